
namespace Cloudsprout.Content.characters;

/// <summary>
/// The animation controller shared by the walking characters: the parameters the character
/// controller and the avatar write, and the states they play. <see cref="CharacterPose"/> turns
/// them into motion.
/// </summary>
public static class CharacterAnimations
{
    private const float WalkThreshold = 0.5f;
    private static readonly string[] LiveStates = ["Idle", "Run", "Swim", "Sit Idle"];

    public static AnimatorController Create(string name)
    {
        var c = new AnimatorController(name);
        c.AddFloat("MoveSpeed").AddBool("Swimming").AddBool("InAir").AddTrigger("Jump").AddBool("Stun").AddBool("Sitting");
        c.AddState("Idle");
        c.AddState("Run");
        c.AddState("Jump", length: 0.35f, loop: false);
        c.AddState("Swim");
        c.AddState("Stunned");
        c.AddState("Sit Idle");
        // the death states have no way out
        c.AddState("DieForward", length: 0.6f, loop: false);
        c.AddState("DieBackwards", length: 0.6f, loop: false);

        c.AddTransition("Idle", "Run").Greater("MoveSpeed", WalkThreshold);
        c.AddTransition("Run", "Idle").Less("MoveSpeed", WalkThreshold);
        c.AddTransition("Idle", "Swim").If("Swimming");
        c.AddTransition("Run", "Swim").If("Swimming");
        c.AddTransition("Swim", "Idle").IfNot("Swimming");
        c.AddTransition("Idle", "Sit Idle").If("Sitting");
        c.AddTransition("Sit Idle", "Idle").IfNot("Sitting");
        foreach (var live in LiveStates)
        {
            c.AddTransition(live, "Stunned").If("Stun");
            c.AddTransition(live, "Jump").If("Jump");
        }
        c.AddTransition("Stunned", "Idle").IfNot("Stun");
        c.AddTransition("Jump", "Idle").AfterExitTime(1f);
        return c;
    }
}
