/*
 * Paints the hatcher and the equipped pet from the pets manager's state and turns taps into calls
 * on it. OnOpen starts a coroutine that repaints the hatcher each second, while the pet panel and
 * the buttons are repainted by RefreshPetsSection, on opening and after a hatch or an equip. A tap
 * on the egg runs _PressedOnEgg, which hatches it, pops up the reward card, tells the listeners
 * and repaints everything. Pet buttons report to OnPetButtonClicked. Until the manager has its
 * data, the painting methods return early and leave the widgets as they are.
 */
using System.Collections;
using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>
/// The hatcher with its egg and countdown, the equipped pet and one button per pet of the
/// catalogue. Hatching, ownership and the timer belong to the pet catalogue; the screen shows
/// them and forwards taps.
/// </summary>
public class PetScreenUi : BaseScreenUi
{
    public const string TemplateName = nameof(PetScreenUi);
    public override ScreenScene Scene => ScreenScene.Menu;
    public const string EggName = "Red Egg";
    public const string ReadyText = "TAP TO HATCH!";
    public const string CountdownText = "Time to hatch: <color=#49FF36>";
    public const string NoEggText = "Find eggs in levels.";
    public const string CounterFormat = "x{0}";
    public const float RewardPopSeconds = 0.2f;
    public const float RewardHoldSeconds = 2f;

    private static readonly Color SilhouetteColor = new(0f, 0f, 0f, 0.8f);

    public Image? eggImage;
    public Text? eggTimer;
    public Text? eggName;
    public Text? eggCounter;
    public RotateAnimation? eggRotateAnimation;
    public Transform? petRewardContainer;
    public Image? petRewardIcon;
    public Text? petRewardName;
    public UiConfetti? openEggConfetti;
    public Image? mainPetIcon;
    public Text? mainPetName;
    public Text? mainPetDescription;
    /// <summary>Shown in the equipped panel while no pet is equipped.</summary>
    public GameObject? noPetHint;
    /// <summary>The disc behind the equipped pet's picture, shown with it.</summary>
    public GameObject? mainPetFrame;
    public PetEquipButton[] petButtons = [];

    /// <summary>Run with the pet's id after each hatch.</summary>
    public readonly CallbackList<string> OnPetHatched = new();

    private readonly WaitForSeconds _oneSecond = new(1f);
    /// <summary>
    /// Buttons that already carry the click handler, compared by reference. OnOpen runs at every
    /// show, and a second handler on the same button would equip and click twice per tap.
    /// </summary>
    private readonly HashSet<PetEquipButton> _connected = new(ReferenceEqualityComparer.Instance);
    private Action<string>? _onPetButtonClicked;

    /// <summary>The pet the last tap on a ready egg hatched; none before the first.</summary>
    public PetItemData? LastHatched { get; private set; }

    /// <summary>
    /// Looks the game manager up on first use and keeps it. Null until the pets manager has its
    /// pData, so a caller that gets a value may read pData without a check of its own.
    /// </summary>
    private PetsManager? Pets => (gameManager ??= GameManager.Instance)?.petsManager is { pData: not null } pets ? pets : null;

    public override void OnOpen()
    {
        petRewardContainer?.GameObject.SetActive(false);
        // a show over a shown screen must not start a second counter
        StopAllCoroutines();
        StartCoroutine(IHatchCounterLoop());
        RefreshPetsSection();
        _onPetButtonClicked ??= OnPetButtonClicked;
        foreach (var button in petButtons)
            if (button != null && _connected.Add(button)) button.OnClicked.Add(_onPetButtonClicked);
    }

    /// <summary>Runs at once, then every second while the screen is shown.</summary>
    private IEnumerator IHatchCounterLoop()
    {
        while (true)
        {
            ShowHatcher();
            yield return _oneSecond;
        }
    }

    /// <summary>
    /// Paints one of three states: an egg ready to hatch, an egg counting down, or no egg. Only the
    /// ready egg keeps its rotation animation running; the other two fall through to the lines that
    /// stop it.
    /// </summary>
    private void ShowHatcher()
    {
        var pets = Pets;
        if (pets == null) return;
        if (eggCounter != null) eggCounter.Value = string.Format(CounterFormat, pets.pData!.Pets?.TotalEggs ?? 0);
        if (pets.HasEggInHatcher())
        {
            if (eggImage != null) eggImage.Color = Color.White;
            SetText(eggName, EggName);
            var left = pets.GetTimeLeftForHatching();
            if (left <= TimeSpan.Zero)
            {
                SetText(eggTimer, ReadyText);
                if (eggRotateAnimation != null) eggRotateAnimation.Enabled = true;
                // Leaving here skips the reset at the end, which would switch the animation off
                // again.
                return;
            }
            SetText(eggTimer, CountdownText + HandyFormatting.GetFormattedTime(left));
        }
        else
        {
            if (eggImage != null) eggImage.Color = SilhouetteColor;
            SetText(eggName, "");
            SetText(eggTimer, NoEggText);
        }
        if (eggRotateAnimation == null) return;
        eggRotateAnimation.Enabled = false;
        // Switching the animation off does not by itself straighten the egg, so the turn it
        // stopped at is undone here.
        eggRotateAnimation.Transform.LocalRotation = Quaternion.Identity;
    }

    public void RefreshPetsSection()
    {
        var pets = Pets;
        if (pets == null) return;
        // Slot 0 is the one this panel shows; a null result is treated as nothing equipped and
        // brings up the hint instead of the frame and picture.
        var equipped = pets.GetPetItemData(pets.GetEquippedItem(0));
        noPetHint?.SetActive(equipped == null);
        mainPetFrame?.SetActive(equipped != null);
        if (equipped == null)
        {
            mainPetIcon?.GameObject.SetActive(false);
            SetText(mainPetName, "");
            SetText(mainPetDescription, "");
        }
        else
        {
            if (mainPetIcon != null)
            {
                mainPetIcon.GameObject.SetActive(true);
                mainPetIcon.Sprite = equipped.icon;
            }
            SetText(mainPetName, LocManager.Get(equipped.prettyName));
            SetText(mainPetDescription, LocManager.Get(equipped.description));
        }
        foreach (var button in petButtons) button?.Refresh(pets);
    }

    /// <summary>
    /// Asks the manager whether the egg is ready instead of trusting the label, which is repainted
    /// once a second and can lag behind the timer.
    /// </summary>
    public void _PressedOnEgg()
    {
        var pets = Pets;
        var haptics = World.Services.Haptics;
        if (pets == null || !pets.IsEggReadyToHatch())
        {
            haptics.Failure();
            return;
        }
        AudioManager.PlayHandClap();
        haptics.Success();
        var id = pets.OpenEgg();
        // Set before the listeners run, so they can already read LastHatched. The pet section is
        // repainted after them, so a change they make to the equipped pet shows at once.
        LastHatched = pets.GetPetItemData(id);
        ShowReward(LastHatched);
        OnPetHatched.Invoke(id);
        RefreshPetsSection();
        // the texts show the next egg (or none) at once
        StopAllCoroutines();
        StartCoroutine(IHatchCounterLoop());
    }

    private void ShowReward(PetItemData? pet)
    {
        if (petRewardIcon != null) petRewardIcon.Sprite = pet?.icon;
        SetText(petRewardName, pet != null ? LocManager.Get(pet.prettyName) : "");
        openEggConfetti?.Play();
        var card = petRewardContainer;
        if (card == null) return;
        // Ends the sequence of an earlier hatch, found through the target set below. Left running,
        // it would hide the new card early: a full run takes 0.2 + 2 + 0.2 = 2.4 seconds, so a
        // hatch one second later would lose its card after 1.4.
        World.Tweens.Kill(card);
        card.GameObject.SetActive(true);
        card.LocalScale = Vector3.Zero;
        var sequence = World.Tweens.Sequence();
        sequence.Append(card.ScaleTo(1f, RewardPopSeconds))
            .AppendInterval(RewardHoldSeconds)
            .Append(card.ScaleTo(0f, RewardPopSeconds))
            .AppendCallback(() => card.GameObject.SetActive(false));
        sequence.SetTarget(card);
    }

    /// <summary>
    /// A tap on a pet the player does not own clicks but changes nothing.
    /// </summary>
    public void OnPetButtonClicked(string id)
    {
        AudioManager.PlayButtonClick();
        var pets = Pets;
        if (pets == null || !pets.Owns(id)) return;
        pets.EquipItem(id);
        RefreshPetsSection();
    }

    public void _OnClosePressed()
    {
        AudioManager.PlayButtonClick();
        Show(false, true, 0.2f);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
