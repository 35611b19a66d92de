/*
 * Exercises PlayerCombat's basic hit, pounce and heavy slash against practice creatures, with the
 * dice fixed so that damage can be checked exactly. The constructor makes the player and runs a
 * frame before building the combat object from the player's stats. Tests call the combat methods
 * directly, then read health, floating labels, time scale and events. Pounce and slash take their
 * cinematic path only after AttackCameras has supplied a camera; otherwise they resolve as plain
 * blows.
 */
using System.Numerics;
using Quorbel.Config;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Tests.Player.Rpg;

namespace Tarnwick.Game.Tests.Player.Combat;

/// <summary>
/// The player (attack 10, reach 2, cone 60°) stands at the origin facing +Z; creatures stand ahead of it
/// facing away, so the player is behind them.
/// </summary>
[Collection("Statics")]
public sealed class PlayerCombatTests : RpgWorld
{
    /// <summary>
    /// A fixed roll of 5 gives a critical hit and 50 a plain one.
    /// </summary>
    private const int CritRoll = 5;
    private const int PlainRoll = 50;

    private readonly SceneObject _player;
    private readonly PlayerCombat _combat;
    /// <summary>
    /// The combat object reads this through a delegate, so a test can change the attack after
    /// construction.
    /// </summary>
    private int _attack = 10;

    public PlayerCombatTests()
    {
        _player = MakePlayer();
        H.RunFrame();
        _combat = new PlayerCombat(_player.GetComponent<Stats>()!, () => _attack, new FixedRandom(PlainRoll), H.Service<RpgTuning>());
    }

    private void Roll(int r) => _combat.Random = new FixedRandom(r);

    /// <summary>
    /// Matching by object name works because a spawned label carries its template's name; the
    /// result holds the texts of labels that exist at the time of the call.
    /// </summary>
    private static List<string> Labels(string template) =>
        EngineObject.FindObjectsOfType<FloatingLabel>().Where(l => l.SceneObject.Name == template).Select(l => l.Text).ToList();

    /// <summary>
    /// A critical turns 10 into 12.5, which lands as 12. The doubling from behind comes after that
    /// loss, so the two together give 24, not 25.
    /// </summary>
    [Theory]
    [InlineData(PlainRoll, false, 10, "-10")]
    [InlineData(CritRoll, false, 12, "Crit! -12")]
    [InlineData(CritRoll, true, 24, "Crit! -24")]
    [InlineData(PlainRoll, true, 20, "-20")]
    public void A_basic_hit_rolls_for_a_critical_quarter_and_doubles_from_behind_an_unaware_creature(int roll, bool fromBehind, int damage, string label)
    {
        var zebra = MakeCreature(new Vector3(0, 0, 1.5f));
        // Creatures face away from the player by default; a half turn brings this one face to face
        // and removes the stealth bonus.
        if (!fromBehind) zebra.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Roll(roll);
        var hit = _combat.OnAttack(zebra, 1f);
        Assert.Equal((true, damage, fromBehind), (hit.Landed, hit.Damage, hit.Stealth));
        Assert.Equal(100 - damage, zebra.LS!.currentHealth);
        Assert.Equal([label], Labels("DamageLabel"));
        Assert.Equal(fromBehind ? 1 : 0, Labels("StealthAttackLabel").Count);
    }

    /// <summary>
    /// The first three rows test distance: 3.0 is too far for a reach of 2, but 4.0 less an extra
    /// radius of 2 is exactly 2 and still counts. The last two test the cone: 55° off the facing is
    /// inside and 70° outside, so the 60° is measured to either side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 3.0f, false)]
    [InlineData(0f, 0, 1.9f, true)]
    [InlineData(2f, 0, 4.0f, true)]
    [InlineData(0f, 70, 1.0f, false)]
    [InlineData(0f, 55, 1.0f, true)]
    public void Reach_is_the_distance_less_the_targets_extra_radius_inside_the_hit_cone(float extra, float offAngle, float distance, bool reaches)
    {
        var rad = offAngle * MathF.PI / 180f;
        // The angle is measured from +Z, the player's facing, hence sine for X and cosine for Z.
        var zebra = MakeCreature(new Vector3(MathF.Sin(rad) * distance, 0, MathF.Cos(rad) * distance), extraRadius: extra);
        var data = RpgUtils.GetCombatData(_player, zebra.SceneObject, 2f, 60f);
        Assert.Equal(distance - extra, data.Distance, 3);
        Assert.Equal(offAngle, data.Angle, 1);
        Assert.Equal(reaches, data.CanAttack);

        var hit = _combat.OnAttack(zebra, 1f);
        Assert.Equal(reaches, hit.Landed);
        Assert.Equal(reaches ? 1 : 0, Labels("DamageLabel").Count);
    }

    /// <summary>
    /// The critical 12 is halved to 6, with no doubling although the zebra faces away. Twice the
    /// reach of 2 is 4, so the pounce lands at 3.5 and fails at 4.5.
    /// </summary>
    [Fact]
    public void A_plain_pounce_reaches_twice_as_far_halves_the_rolled_damage_and_stuns_for_three_seconds()
    {
        var zebra = MakeCreature(new Vector3(0, 0, 3.5f));
        Roll(CritRoll);
        _combat.OnPounce(zebra);
        Assert.Equal(100 - 6, zebra.LS!.currentHealth);
        Assert.Equal(["Crit! -6"], Labels("DamageLabel"));
        Assert.Single(Labels("PouncedAttackLabel"));
        Assert.True(zebra.IsBeenPounced);
        H.RunSeconds(2.9f);
        // A second pounce just before the stun ends must not prolong it: 3.1 s after the first,
        // the zebra is free again.
        _combat.OnPounce(zebra);
        H.RunSeconds(0.2f);
        Assert.False(zebra.IsBeenPounced);

        var far = MakeCreature(new Vector3(0, 0, 4.5f));
        far.Transform.Position = new Vector3(0, 0, 4.5f);
        _combat.OnPounce(far);
        Assert.Equal(100, far.LS!.currentHealth);
        Assert.False(far.IsBeenPounced);
    }

    [Fact]
    public void With_the_pounce_camera_the_game_freezes_for_the_body_part_choice_and_the_full_pounce_lands_after()
    {
        var camera = AttackCameras();
        var zebra = MakeCreature(new Vector3(0, 0, 1.5f));
        zebra.SceneObject.AddComponent<ComboTargetController>();
        ICombatTarget? pounced = null;
        _combat.OnEnemyPounced += t => pounced = t;

        _combat.OnPounce(zebra);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(zebra, pounced);
        Assert.Same(zebra.Transform, camera.Target);
        // No damage is dealt while the choice is open; the blow waits for ChooseBodyPart.
        Assert.Equal(100, zebra.LS!.currentHealth);

        _combat.ChooseBodyPart(TargetBodyPart.LEG, effectDuration: 1f);
        H.RunSeconds(0.3f);
        Assert.Equal(100, zebra.LS.currentHealth);
        // The blow lands between 0.3 and 0.5 s after the choice, and takes the full 10 rather than
        // the plain pounce's half.
        H.RunSeconds(0.2f);
        Assert.Equal((1f, 90, false), (Time.TimeScale, zebra.LS.currentHealth, camera.Engaged));
        H.AssertLogged(LogType.Info, "body part: LEG");
    }

    [Fact]
    public void The_heavy_hit_without_the_slash_camera_is_a_double_blow()
    {
        var zebra = MakeCreature(new Vector3(0, 0, 1.5f));
        // Facing the player rules out the stealth doubling, so the loss of 20 can only come from
        // two blows of 10.
        zebra.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _combat.OnAttack3Started(zebra);
        Assert.Equal(80, zebra.LS!.currentHealth);
        // A missing target is accepted and changes nothing.
        _combat.OnAttack3Started(null);
        Assert.Equal(80, zebra.LS.currentHealth);
    }

    [Fact]
    public void A_full_swipe_reaches_the_combo_and_kills_whatever_the_health()
    {
        var camera = AttackCameras();
        var boss = MakeCreature(new Vector3(0, 0, 1.5f), health: 5000);
        boss.SceneObject.AddComponent<SlashAttackController>();
        var combos = 0;
        _combat.OnSlashComboTrigerred += () => combos++;

        _combat.OnAttack3Started(boss);
        Assert.True(_combat.IsSlashAttack);
        Assert.Equal(0f, Time.TimeScale);
        _combat.SlashTouch(new Vector2(0.1f, 0.5f), began: true);
        // The swipe has covered only 0.05 here, too little for the combo. At 0.3 it has covered
        // 0.2 and the combo is reached; further touches still return true, but the event fires
        // once.
        Assert.False(_combat.SlashTouch(new Vector2(0.15f, 0.5f), began: false));
        Assert.True(_combat.SlashTouch(new Vector2(0.3f, 0.5f), began: false));
        Assert.True(_combat.SlashTouch(new Vector2(0.5f, 0.5f), began: false));
        Assert.Equal((1, 1f), (combos, _combat.ComboFill));

        H.RunSeconds(1.1f);
        Assert.Equal((0, true, false), (boss.LS!.currentHealth, boss.LS.hasDied, _combat.IsSlashAttack));
        // The label shows the creature's whole health, so the combo's damage does not depend on
        // the attack value.
        Assert.Equal(["-5000"], Labels("DamageLabel"));
        Assert.Equal((1f, false, 0f), (Time.TimeScale, camera.Engaged, _combat.SlashDistance));
    }

    /// <summary>
    /// With an attack of 200 and a swipe of 0.09, the blow is 200 × 0.09 / 5 = 3.6, which lands as
    /// 3. An attack of 10 would give 0.18 and leave nothing to see.
    /// </summary>
    [Fact]
    public void A_short_swipe_scales_a_twice_reach_blow_by_its_length_over_five()
    {
        AttackCameras();
        _attack = 200;
        var zebra = MakeSlashable(new Vector3(0, 0, 1.5f), out _);
        _combat.OnAttack3Started(zebra);
        _combat.SlashDistance = 0.09f;
        Assert.False(_combat.SlashComboReached);
        // The slash has to start within the normal reach of 2, so the creature moves only
        // afterwards. The finishing blow reaches 4: it lands at 3.5 and misses at 4.5.
        zebra.Transform.Position = new Vector3(0, 0, 3.5f);
        _combat.OnAttack3Finished();
        Assert.Equal(100 - 3, zebra.LS!.currentHealth);
        Assert.Equal(["-3"], Labels("DamageLabel"));
        Assert.Equal(1f, Time.TimeScale);

        var fled = MakeSlashable(new Vector3(0, 0, 1.5f), out _);
        _combat.OnAttack3Started(fled);
        _combat.SlashDistance = 0.09f;
        fled.Transform.Position = new Vector3(0, 0, 4.5f);
        _combat.OnAttack3Finished();
        Assert.Equal(100, fled.LS!.currentHealth);
        Assert.False(_combat.IsSlashAttack);
    }

    [Fact]
    public void A_slash_left_without_swipes_ends_by_itself_and_gives_the_normal_time_back()
    {
        AttackCameras();
        var zebra = MakeSlashable(new Vector3(0, 0, 1.5f), out _);
        var finished = 0;
        _combat.OnSlashAttackFinished += () => finished++;
        _combat.OnAttack3Started(zebra);
        // Starting a slash stops time, so the test sets the slash time scale itself to let the
        // attack run on and to show the return to 1.
        Time.TimeScale = GameConfig.SlashTimeScale;
        H.RunSeconds(PlayerCombat.SlashTimeLimit - 0.5f);
        Assert.True(_combat.IsSlashAttack, "the player still has time to swipe");
        H.RunSeconds(1f);
        Assert.Equal((false, 1, 1f), (_combat.IsSlashAttack, finished, Time.TimeScale));
        // The long wait shows that the time limit does not fire a second time after the slash has
        // ended.
        H.RunSeconds(23f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_slash_on_a_target_out_of_reach_starts_nothing()
    {
        AttackCameras();
        // A distance of 3 would be within the finishing blow's doubled reach, but the start is
        // judged by the normal reach of 2.
        var far = MakeSlashable(new Vector3(0, 0, 3f), out _);
        _combat.OnAttack3Started(far);
        Assert.False(_combat.IsSlashAttack);
        Assert.Equal(1f, Time.TimeScale);
    }

    private static PracticeTarget MakeSlashable(Vector3 at, out PracticeTarget t)
    {
        t = MakeCreature(at);
        t.SceneObject.AddComponent<SlashAttackController>();
        return t;
    }

    /// <summary>
    /// The fake must sit on the same object as the camera, because the combat object is handed only
    /// the Camera.
    /// </summary>
    private FakeAttackCamera AttackCameras()
    {
        var cam = new SceneObject("Cam");
        cam.AddComponent<Camera>();
        var fake = cam.AddComponent<FakeAttackCamera>();
        _combat.CurrentCamera = () => cam.GetComponent<Camera>();
        return fake;
    }
}

/// <summary>Stands in for the combat cameras: it reaches its place at once.</summary>
public sealed class FakeAttackCamera : Component, IPounceCamera, ISlashCamera
{
    public Transform? Target { get; private set; }

    public bool Engaged { get; private set; }

    public void Engage(Transform target, Action onFocused)
    {
        // Both properties are set before the callback, so code run by it already sees the camera
        // as engaged. The callback runs inside Engage, before the attack method that called it
        // returns.
        Target = target;
        Engaged = true;
        onFocused();
    }

    /// <summary>
    /// Target is kept after release, so a test can still ask what the camera was last aimed at.
    /// </summary>
    public void Release() => Engaged = false;
}
