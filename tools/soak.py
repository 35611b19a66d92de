#!/usr/bin/env python3
"""Soak run: the real game (Release build) under a private Xvfb display, driven by random keyboard and mouse
input through xdotool for a given number of minutes.

Every 30 seconds it prints the game's resident memory (RSS); it reports every error or exception line the game
writes, and ends with a summary: memory at the start of the measured span, at the end and at its highest, the
growth over the second half of the run, the errors seen and whether the game ended on its own.

    tools/soak.py 30                       # 30 minutes from a fresh data folder
    tools/soak.py 10 --scene GameSceneForest-Android --seed 7

Needs Xvfb and xdotool (apt-get install -y xvfb xdotool). Exit status: 0 when the game ran the whole time without
an error line or a failure exit, 1 otherwise, 2 for bad arguments or missing tools.
"""

import argparse
import os
import random
import re
import shutil
import signal
import subprocess
import sys
import tempfile
import threading
import time
from pathlib import Path

REPO = Path(__file__).resolve().parent.parent
GAME_DIR = REPO / "src" / "Tarnwick.Desktop"
WIDTH, HEIGHT = 1280, 720

# Keys the player uses (movement, run, jump, actions, windows, camera) and a few it might press by accident.
HELD_KEYS = ["w", "a", "s", "d", "Up", "Down", "Left", "Right", "shift", "e", "space"]
TAPPED_KEYS = ["space", "e", "f", "r", "q", "c", "Tab", "Escape", "Return", "F1", "1", "2", "x", "BackSpace"]
ERROR_LINE = re.compile(r"^(E |Unhandled exception|.*\bException\b)")
SCENE_LINE = re.compile(r"\] : nextLevel: ")


def parse_args():
    p = argparse.ArgumentParser(description="Run the game under random input and watch its memory and log.")
    p.add_argument("minutes", type=float, help="how long to drive the game")
    p.add_argument("--scene", help="start in this scene (through the loading screen) instead of the usual first pass")
    p.add_argument("--seed", type=int, default=1, help="seed of the random input (default 1)")
    p.add_argument("--data-dir", help="data folder (default: a fresh temporary one, removed afterwards)")
    p.add_argument("--log", help="file for the game's output (default: soak-<time>.log in the temporary folder)")
    p.add_argument("--interval", type=float, default=30.0, help="seconds between memory reports (default 30)")
    p.add_argument("--no-build", action="store_true", help="use the existing Release build")
    a = p.parse_args()
    if a.minutes <= 0 or a.interval <= 0:
        p.error("minutes and interval must be positive")
    return a


def need(tool):
    if shutil.which(tool) is None:
        print(f"soak: {tool} is not installed (apt-get install -y xvfb xdotool)", file=sys.stderr)
        sys.exit(2)


def start_xvfb():
    """Starts Xvfb on the first free display number and returns (process, ':N')."""
    for n in range(90, 200):
        if Path(f"/tmp/.X{n}-lock").exists() or Path(f"/tmp/.X11-unix/X{n}").exists():
            continue
        proc = subprocess.Popen(["Xvfb", f":{n}", "-screen", "0", f"{WIDTH}x{HEIGHT}x24", "-nolisten", "tcp"],
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        for _ in range(50):
            if Path(f"/tmp/.X11-unix/X{n}").exists():
                return proc, f":{n}"
            if proc.poll() is not None:
                break
            time.sleep(0.1)
        if proc.poll() is None:
            proc.terminate()
    print("soak: no Xvfb display could be started", file=sys.stderr)
    sys.exit(2)


def rss_mib(pid):
    try:
        for line in Path(f"/proc/{pid}/status").read_text().splitlines():
            if line.startswith("VmRSS:"):
                return int(line.split()[1]) / 1024.0
    except OSError:
        pass
    return None


class Driver:
    """Random input: held movement keys, taps, mouse moves, clicks, drags and wheel turns."""

    def __init__(self, display, seed):
        self.env = dict(os.environ, DISPLAY=display)
        self.rng = random.Random(seed)
        self.actions = 0

    def xdo(self, *args):
        subprocess.run(["xdotool", *args], env=self.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=10)

    def step(self):
        r = self.rng
        kind = r.choices(["hold", "tap", "move", "click", "drag", "wheel", "idle"], [30, 20, 15, 15, 8, 5, 7])[0]
        if kind == "hold":
            key = r.choice(HELD_KEYS)
            self.xdo("keydown", key)
            time.sleep(r.uniform(0.1, 1.5))
            self.xdo("keyup", key)
        elif kind == "tap":
            key = r.choice(TAPPED_KEYS)
            # Held for a few frames so the game sees it whatever its frame rate.
            self.xdo("keydown", key)
            time.sleep(0.06)
            self.xdo("keyup", key)
        elif kind == "move":
            self.xdo("mousemove", str(r.randrange(WIDTH)), str(r.randrange(HEIGHT)))
        elif kind == "click":
            button = r.choice(["1", "1", "1", "2", "3"])
            self.xdo("mousemove", str(r.randrange(WIDTH)), str(r.randrange(HEIGHT)), "mousedown", button)
            time.sleep(0.06)
            self.xdo("mouseup", button)
        elif kind == "drag":
            button = r.choice(["1", "2"])
            self.xdo("mousemove", str(r.randrange(WIDTH)), str(r.randrange(HEIGHT)), "mousedown", button)
            for _ in range(5):
                time.sleep(0.04)
                self.xdo("mousemove", str(r.randrange(WIDTH)), str(r.randrange(HEIGHT)))
            self.xdo("mouseup", button)
        elif kind == "wheel":
            self.xdo("click", "--repeat", str(r.randint(1, 4)), r.choice(["4", "5"]))
        else:
            time.sleep(r.uniform(0.2, 1.0))
        self.actions += 1
        time.sleep(r.uniform(0.02, 0.2))

    def release_all(self):
        for key in set(HELD_KEYS + TAPPED_KEYS):
            self.xdo("keyup", key)
        for b in ("1", "2", "3"):
            self.xdo("mouseup", b)


def watch_log(path, errors, scenes, stop):
    """Collects error and exception lines and counts scene changes while the game runs."""
    with open(path, "r", errors="replace") as f:
        while not stop.is_set():
            line = f.readline()
            if not line:
                time.sleep(0.2)
                continue
            line = line.rstrip("\n")
            if SCENE_LINE.search(line):
                scenes.append(line.rsplit(" ", 1)[-1])
            if ERROR_LINE.match(line):
                errors.append(line)
                print(f"soak: game reported: {line}", flush=True)


def main():
    a = parse_args()
    for tool in ("Xvfb", "xdotool", "dotnet"):
        need(tool)
    if not a.no_build:
        print("soak: building the Release game ...", flush=True)
        b = subprocess.run(["dotnet", "build", str(GAME_DIR), "-c", "Release", "-v", "q", "-nologo"],
                           stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True)
        if b.returncode != 0:
            print(b.stdout, file=sys.stderr)
            print("soak: the build failed", file=sys.stderr)
            return 2
    built = GAME_DIR / "bin" / "Release" / "net10.0"
    if not (built / "Tarnwick").exists():
        print(f"soak: {built / 'Tarnwick'} is missing (build first)", file=sys.stderr)
        return 2

    # The game and its content run from a private copy, so a rebuild or a content edit during a long soak
    # cannot change files under the running process.
    work = Path(tempfile.mkdtemp(prefix="tarnwick-soak-"))
    shutil.copytree(built, work / "game")
    shutil.copytree(REPO / "content", work / "content")
    exe = work / "game" / "Tarnwick"
    data = Path(a.data_dir) if a.data_dir else work / "data"
    log_path = Path(a.log) if a.log else work / f"soak-{time.strftime('%Y%m%d-%H%M%S')}.log"
    xvfb, display = start_xvfb()
    # --verbose: the information lines include each scene change, counted in the reports.
    args = [str(exe), "--data-dir", str(data), "--verbose"]
    if a.scene:
        args += ["--scene", a.scene]
    log = open(log_path, "w")
    game_env = dict(os.environ, DISPLAY=display, TARNWICK_CONTENT=str(work / "content"))

    def launch():
        g = subprocess.Popen(args, env=game_env, stdout=log, stderr=subprocess.STDOUT, stdin=subprocess.DEVNULL, cwd=REPO)
        print(f"soak: game pid {g.pid} on display {display}, {a.minutes:g} min, seed {a.seed}, log {log_path}", flush=True)
        return g

    game = launch()

    errors = []
    scenes = []  # the scene each loading pass opened, in order
    stop = threading.Event()
    watcher = threading.Thread(target=watch_log, args=(log_path, errors, scenes, stop), daemon=True)
    watcher.start()
    driver = Driver(display, a.seed)
    samples = []  # (seconds since start, RSS MiB) of the game process running now
    quits = []  # seconds at which a random click or key quit the game (it is started again)
    began = time.monotonic()
    end = began + (a.minutes * 60.0)
    next_report = began + 5.0  # the first figure once the window is up, then every interval
    exit_code = None
    interrupted = False
    try:
        time.sleep(3.0)  # let the window open before the first input
        while time.monotonic() < end:
            status = game.poll()
            if status == 0:
                # The random input found a quit button: a normal end, so start again with fresh memory figures.
                quits.append(time.monotonic() - began)
                print(f"soak: the game quit normally after {quits[-1]:.0f} s (a quit button); starting it again", flush=True)
                driver.release_all()
                samples = []
                game = launch()
                time.sleep(3.0)
                continue
            if status is not None:
                exit_code = status
                break
            now = time.monotonic()
            if now >= next_report:
                mib = rss_mib(game.pid)
                if mib is not None:
                    samples.append((now - began, mib))
                    print(f"soak: {int((now - began) // 60):3d}:{int((now - began) % 60):02d}  RSS {mib:7.1f} MiB  "
                          f"input actions {driver.actions}  scene loads {len(scenes)}  errors {len(errors)}", flush=True)
                next_report += a.interval
            driver.step()
    except KeyboardInterrupt:
        interrupted = True
    finally:
        driver.release_all()
        if exit_code is None and game.poll() is None:
            game.send_signal(signal.SIGTERM)
            try:
                game.wait(15)
            except subprocess.TimeoutExpired:
                game.kill()
                game.wait()
        elif exit_code is None and game.returncode != 0:
            exit_code = game.returncode
        stop.set()
        watcher.join(2)
        log.close()
        xvfb.terminate()
        xvfb.wait(10)

    ran = time.monotonic() - began
    print("\nsoak: summary")
    print(f"  ran {ran / 60:.1f} of {a.minutes:g} min, {driver.actions} input actions, seed {a.seed}")
    if exit_code is not None:
        print(f"  the game FAILED after {ran:.0f} s with exit status {exit_code}")
    elif interrupted:
        print("  interrupted by the user")
    if quits:
        print(f"  quit by the random input {len(quits)} time(s) (at {', '.join(f'{q:.0f}' for q in quits)} s) and started again;"
              " memory figures are of the last run")
    if samples:
        span = samples[-1][0] - samples[0][0]
        first, last = samples[0][1], samples[-1][1]
        peak = max(m for _, m in samples)
        half = [m for t, m in samples if t >= samples[0][0] + (span / 2)]
        growth = (half[-1] - half[0]) if len(half) >= 2 else 0.0
        print(f"  RSS: first {first:.1f} MiB, last {last:.1f} MiB, peak {peak:.1f} MiB; "
              f"second half {growth:+.1f} MiB over {len(half)} samples")
    if scenes:
        shown = ("... " if len(scenes) > 8 else "") + ", ".join(scenes[-8:])
        print(f"  scene loads: {len(scenes)} ({shown})")
    print(f"  error or exception lines: {len(errors)}")
    for line in dict.fromkeys(errors):
        print(f"    {errors.count(line)}x {line}")
    print(f"  log: {log_path}")
    shutil.rmtree(work / "game", ignore_errors=True)
    shutil.rmtree(work / "content", ignore_errors=True)
    if not a.data_dir:
        shutil.rmtree(data, ignore_errors=True)
    return 0 if not errors and exit_code is None else 1


if __name__ == "__main__":
    sys.exit(main())
