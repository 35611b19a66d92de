#!/usr/bin/env python3
"""Cuts a location icon out of a 1280x720 screenshot: the middle of the view (clear of the heads-up display),
halved to 352x198, written as an RGB PNG.
    python3 tools/bundles/icon_from_shot.py SHOT.png ICON.png
"""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
    p, idat, w, h, ch = 8, b"", 0, 0, 0
    while p < len(data):
        n, kind = struct.unpack(">I4s", data[p:p + 8])
        body = data[p + 8:p + 8 + n]
        if kind == b"IHDR":
            w, h, depth, ctype = struct.unpack(">IIBB", body[:10])
            assert depth == 8, "8-bit only"
            ch = {2: 3, 6: 4}[ctype]
        elif kind == b"IDAT":
            idat += body
        p += 12 + n
    raw = zlib.decompress(idat)
    stride = w * ch
    rows, prev = [], bytearray(stride)
    for y in range(h):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - ch] if i >= ch else 0
            b = prev[i]
            c = prev[i - ch] if i >= ch else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                pa, pb, pc = abs(b - c), abs(a - c), abs(a + b - 2 * c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return w, h, ch, rows


def write_png(path, w, h, rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rows)
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xffffffff)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    open(path, "wb").write(png)


def main(src, dst, x0=288, y0=150, out_w=352, out_h=198):
    w, h, ch, rows = read_png(src)
    out = []
    for y in range(out_h):
        line = bytearray()
        for x in range(out_w):
            for k in range(3):
                s = 0
                for dy in (0, 1):
                    r = rows[y0 + 2 * y + dy]
                    for dx in (0, 1):
                        s += r[(x0 + 2 * x + dx) * ch + k]
                line.append(s // 4)
        out.append(line)
    write_png(dst, out_w, out_h, out)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
