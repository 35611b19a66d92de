namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>What a completed play does.</summary>
public static class JoyController
{
    public static void JoyCompleted() => CubSystem.PlayWithCurrentCub();
}
