namespace Brakka.Art.Painters;

/// <summary>The frames a figure is drawn in.</summary>
public enum Pose { Stand, WalkA, WalkB, Attack, Kneel, RunA, RunPass, RunB, Cast }

/// <summary>Where the limbs go in a pose, as offsets from the figure's centre line.</summary>
public readonly record struct Stance(int BackFootX, int FrontFootX, int BackFootLift, int FrontFootLift, int Lean, int Drop)
{
    public static Stance Of(Pose pose) => pose switch
    {
        Pose.WalkA => new(-4, 3, 0, 0, 0, 0),
        Pose.WalkB => new(2, -3, 0, 1, 0, 0),
        Pose.Attack => new(-4, 4, 0, 0, 2, 0),
        Pose.Cast => new(-3, 2, 0, 0, 0, 0),
        Pose.RunA => new(-6, 5, 2, 0, 1, 0),
        Pose.RunPass => new(-1, 1, 0, 3, 1, 1),
        Pose.RunB => new(4, -5, 0, 2, 1, 0),
        Pose.Kneel => new(-4, 4, 0, 0, 1, 6),
        _ => new(-2, 1, 0, 0, 0, 0),
    };
}
