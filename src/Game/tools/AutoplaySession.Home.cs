using System.Collections;

namespace Cloudsprout.Game.tools;

/// <summary>
/// The bot at home: with an egg ready it opens the pet screen from the eggs button, taps the
/// egg, equips the pet when it has none, watches the reward card and closes the screen.
/// </summary>
public sealed partial class AutoplaySession
{
    private const float LookSeconds = 0.6f;

    private bool _visiting;
    private readonly WaitForSeconds _look = new(LookSeconds);
    private readonly WaitForSeconds _watchReward = new(PetScreenUi.RewardPopSeconds * 2f + PetScreenUi.RewardHoldSeconds);

    /// <summary>True while the pet screen visit runs (starting one when an egg is ready); the menu waits for it.</summary>
    private bool VisitingPets(GameManager manager)
    {
        if (_visiting) return true;
        if (manager.petsManager is not { pData: not null } pets || !pets.IsEggReadyToHatch()) return false;
        _visiting = true;
        StartCoroutine(IVisitPets(manager, pets));
        return true;
    }

    private IEnumerator IVisitPets(GameManager manager, PetsManager pets)
    {
        var menu = manager.gameUi!.mainMenuUi!;
        menu._OnPetPressed();
        var screen = manager.gameUi.petScreenUi;
        yield return _look;
        while (screen != null && pets.IsEggReadyToHatch())
        {
            screen._PressedOnEgg();
            var hatched = screen.LastHatched;
            (output ?? Console.Out).WriteLine("hatched " + (hatched != null ? LocManager.Get(hatched.prettyName, SystemLanguage.English) : "?"));
            if (pets.GetEquippedItem(0).Length == 0 && hatched != null) screen.OnPetButtonClicked(hatched.id);
            yield return _watchReward;
        }
        screen?._OnClosePressed();
        yield return _look;
        _visiting = false;
    }
}
