namespace Cloudsprout.Engine.Tests.Tweening;

/// <summary>Steps a world in exact binary fractions of a second, so timings land on frame edges.</summary>
internal static class TweenTestKit
{
    public const float Step = 0.125f;

    public static void Run(World world, float seconds, float step = Step)
    {
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++) world.Frame(step);
    }
}
