namespace Brakka.Engine;

/// <summary>
/// The world's clocks. <see cref="RunningTime"/> is the sum of every frame time and keeps running
/// while the game is paused: pausing is the game's own business and stops only the game's clock.
/// </summary>
public sealed class FrameClock
{
    public const float StandardFrame = 1f / 60f;

    /// <summary>Seconds the current frame stands for.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Seconds since the world started, summed in double so long runs stay exact.</summary>
    public double RunningTime { get; private set; }
    /// <summary>Frames stepped so far (1 during the first frame).</summary>
    public long FrameCount { get; private set; }

    public float Time => (float)RunningTime;

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        RunningTime += dt;
        FrameCount++;
    }
}
