
namespace Cloudsprout.Content.characters;

/// <summary>The walking characters' controller with the extra states of the pests ("Hit") and the farm animals ("Dead").</summary>
public static class CreatureAnimations
{
    private const float HitSeconds = 0.45f;
    private const float FallSeconds = 0.6f;

    public static AnimatorController ForPests()
    {
        var c = CharacterAnimations.Create("Pest");
        c.AddState(BotCreature.HitState, length: HitSeconds, loop: false);
        c.AddTransition(BotCreature.HitState, "Idle").AfterExitTime(1f);
        return c;
    }

    /// <summary>"Dead" has no way out: the animal lies there until it is woken and plays "Idle".</summary>
    public static AnimatorController ForAnimals()
    {
        var c = CharacterAnimations.Create("Animal");
        c.AddState(Animal.DeadState, length: FallSeconds, loop: false);
        return c;
    }
}
