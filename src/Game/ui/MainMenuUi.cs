using System.Collections;
using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>
/// The screen between levels: the next level's number, play, settings and the eggs button with
/// its ready badge. Eggs just brought home fly from the plane on the map into the eggs button.
/// </summary>
public class MainMenuUi : BaseScreenUi
{
    public const string TemplateName = nameof(MainMenuUi);
    public override ScreenScene Scene => ScreenScene.Menu;
    public const float EggRewardDelay = 2f;
    public const float EggInterval = 0.15f;
    public const float EggFlightSeconds = 0.5f;
    public const float EggStartScale = 0.7f;

    public Text? levelText;
    public UiRect? eggToClone;
    public UiRect? eggsButton;
    public GameObject? eggReadyNotification;
    /// <summary>The player's coin balance, as the record holds it.</summary>
    public CurrencyContainerUi? coinCounter;

    private readonly WaitForSeconds _rewardDelay = new(EggRewardDelay);
    private readonly WaitForSeconds _eggInterval = new(EggInterval);

    /// <summary>Eggs of the reward now in the air (landed ones are gone).</summary>
    public int EggsInFlight { get; private set; }

    /// <summary>How many eggs have landed on the eggs button since start, for whoever watches the reward.</summary>
    public int EggsLanded { get; private set; }

    /// <summary>The reward is waiting to start, launching eggs, or has eggs in the air.</summary>
    public bool IsPlayingEggReward => _eggsToLaunch > 0 || EggsInFlight > 0;

    private int _eggsToLaunch;

    public override void OnOpen()
    {
        eggToClone?.GameObject.SetActive(false);
        coinCounter?.AutoUpdate(false);
        World.Services.Analytics.MainMenuLoaded();
        if (levelText != null && gameManager?.playerData is { } record)
            LevelLabel.Show(levelText, record.LevelProgress);
        if (gameManager is { postgameData.eggsCollected: > 0 } game)
        {
            StartCoroutine(ISpawnEggs(game.postgameData.eggsCollected));
            // shown once per return
            game.postgameData.eggsCollected = 0;
        }
    }

    protected override void Update()
    {
        // Read every frame: whatever saves while the menu is open (the level it covers, the pet screen), the balance follows.
        coinCounter?.AutoUpdate(false);
        if (eggReadyNotification == null || gameManager?.petsManager is not { pData: not null } pets) return;
        bool ready = pets.IsEggReadyToHatch();
        if (eggReadyNotification.ActiveSelf != ready) eggReadyNotification.SetActive(ready);
    }

    private IEnumerator ISpawnEggs(int count)
    {
        _eggsToLaunch = count;
        yield return _rewardDelay;
        for (int i = 0; i < count; i++)
        {
            _eggsToLaunch--;
            LaunchEgg();
            yield return _eggInterval;
        }
    }

    // a hidden menu stops the routine: what it had left to launch never flies
    protected override void OnDisable()
    {
        base.OnDisable();
        _eggsToLaunch = 0;
    }

    private void LaunchEgg()
    {
        if (eggToClone == null || eggsButton == null) return;
        var egg = CopyOfEggToClone(eggsButton.Transform.Parent);
        var plane = MenuSceneManager.Instance?.plane;
        egg.AnchoredPosition = plane != null && gameUi != null ? gameUi.WorldToCanvas(plane.Position) : Vector2.Zero;
        egg.GameObject.SetActive(true);
        egg.Transform.LocalScale = new Vector3(EggStartScale);
        EggsInFlight++;
        egg.Transform.PunchScale(new Vector3(0.5f), EggFlightSeconds, 1, 1f);
        var button = eggsButton.Transform;
        egg.Transform.MoveTo(button.Position, EggFlightSeconds).SetEase(Ease.Flash).OnComplete(() =>
        {
            World.Destroy(egg.GameObject);
            EggsInFlight--;
            EggsLanded++;
            World.Tweens.Complete(button);
            button.ShakeRotation(0.2f, new Vector3(0f, 0f, 20f), 10, 90f, true);
        });
    }

    /// <summary>A copy of the hidden egg icon: its picture, colour and size, as a sibling of the eggs button.</summary>
    private UiRect CopyOfEggToClone(Transform? parent)
    {
        var source = eggToClone!;
        var copy = new GameObject(World, source.GameObject.Name + " (copy)");
        copy.SetActive(false);
        copy.Transform.SetParent(parent, worldPositionStays: false);
        var rect = copy.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f, 0.5f), source.Size, Vector2.Zero, source.Pivot);
        if (source.GameObject.GetComponent<Image>() is { } picture)
        {
            var image = copy.AddComponent<Image>();
            image.Sprite = picture.Sprite;
            image.Color = picture.Color;
            image.PreserveAspect = picture.PreserveAspect;
            image.RaycastTarget = false;
        }
        return rect;
    }

    public void _OnPlayPressed() => gameManager?.OnStartButtonPressed();

    public void _OnSettingsPressed()
    {
        AudioManager.PlayButtonClick();
        gameUi?.settingsUi?.Show(true, true, 0.2f);
    }

    public void _OnPetPressed()
    {
        AudioManager.PlayButtonClick();
        gameUi?.petScreenUi?.Show(true, true, 0.2f);
    }
}
