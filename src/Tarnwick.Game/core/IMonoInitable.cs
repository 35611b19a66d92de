namespace Tarnwick.Game.Core;

/// <summary>Something <see cref="InitController"/> initialises on the next frame.</summary>
public interface IMonoInitable
{
    void Init();
}
