using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>The in-level screen: joystick, progress, coin counter, tip and markers.</summary>
public class HudUi : BaseScreenUi
{
    public const string TemplateName = nameof(HudUi);
    public override ScreenScene Scene => ScreenScene.Level;
    public const float MarkerRadiusOfWidth = 0.45f;

    private static readonly string[] Percentages = BuildPercentages();

    public CharacterJoystick? joystick;
    public Image? progressFill;
    public Text? progressPercentageText;
    public GameObject? planeMarker;
    public GameObject? shopMarker;
    /// <summary>Points at the nearest bare patch near the end of a level.</summary>
    public GameObject? bareMarker;
    public Text? tipText;
    /// <summary>The tutorial's instruction line, hidden until a tutorial sets it.</summary>
    public Text? instructionText;
    /// <summary>Says the game cannot save (a full disk) while that lasts.</summary>
    public Text? saveNotice;
    public CurrencyContainerUi? coinContainer;

    private GameUi? ScreenManager => gameUi ??= GameManager.Instance?.gameUi;

    /// <summary>
    /// Hiding the screen undoes the subscription and showing it does not restore it, so call this
    /// again after a hide.
    /// </summary>
    public void Init(QBCharacter character)
    {
        if (joystick == null) return;
        joystick.Init(character);
        var screens = ScreenManager;
        if (screens != null) joystick.SubscribeToGameUi(screens);
    }

    public override void OnClose()
    {
        // GetOrCreateScreen hides a new screen at once, so this also runs before any Init, when
        // the joystick is not yet subscribed.
        var screens = ScreenManager;
        if (joystick != null && screens != null) joystick.UnsubscribeToGameUi(screens);
    }

    public void SetCompletionT(float t)
    {
        if (progressFill != null) progressFill.FillAmount = t;
        if (progressPercentageText != null) progressPercentageText.Value = PercentText(t);
    }

    /// <summary>The truncated percentage; cached strings keep the per-frame update free of allocation.</summary>
    public static string PercentText(float t)
    {
        // The cast truncates: 0.457 gives 45%. Results outside 0 to 100 miss the table and are
        // formatted anew, so 1.5 gives 150%.
        int percent = (int)(t * 100f);
        return percent >= 0 && percent < Percentages.Length ? Percentages[percent] : percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    public void ShowTip(bool show) => tipText?.GameObject.SetActive(show);

    public void ShowSaveNotice(bool show)
    {
        if (saveNotice != null && saveNotice.GameObject.ActiveSelf != show) saveNotice.GameObject.SetActive(show);
    }

    /// <summary>Whether the tutorial's instruction line is up.</summary>
    public bool ShowsInstruction => instructionText != null && instructionText.GameObject.ActiveSelf;
    public void ShowShopMarker(bool show) => shopMarker?.SetActive(show);
    public void ShowPlaneMarker(bool show) => planeMarker?.SetActive(show);
    public void ShowBareMarker(bool show) => bareMarker?.SetActive(show);

    public void SetShopMarkerPosition(Vector3 worldPos, Vector2 dir) => SetMarkerPosition(shopMarker, worldPos, dir, faceDir: false);
    public void SetPlaneMarkerPosition(Vector3 worldPos, Vector2 dir) => SetMarkerPosition(planeMarker, worldPos, dir, faceDir: true);
    public void SetBareMarkerPosition(Vector3 worldPos, Vector2 dir) => SetMarkerPosition(bareMarker, worldPos, dir, faceDir: true);

    /// <summary>Shows the marker only while its target is off screen, on a circle around the centre in the target's direction.</summary>
    private void SetMarkerPosition(GameObject? marker, Vector3 worldPos, Vector2 dir, bool faceDir)
    {
        var cam = ScreenManager?.cam;
        if (marker == null || cam == null) return;
        var screen = cam.WorldToScreenPoint(worldPos);
        float w = cam.PixelWidth, h = cam.PixelHeight;
        bool onScreen = screen.X > 0f && screen.X < w && screen.Y > 0f && screen.Y < h;
        marker.SetActive(!onScreen);
        if (!onScreen)
        {
            // The narrower side sets the circle, so a landscape window keeps the markers on screen.
            float radius = Math.Min(w, h) * MarkerRadiusOfWidth;
            marker.Transform.Position = new Vector3(w * 0.5f + dir.X * radius, h * 0.5f + dir.Y * radius, 0f);
        }
        if (faceDir)
        {
            float a = AngleFromUp(dir);
            marker.Transform.Rotation = MathEx.Euler(0f, 0f, dir.X > 0f ? -a : a);
        }
    }

    /// <summary>Degrees between screen up and <paramref name="dir"/>; 0 for a zero direction.</summary>
    public static float AngleFromUp(Vector2 dir)
    {
        double length = Math.Sqrt((double)dir.X * dir.X + (double)dir.Y * dir.Y);
        if (length < 1e-15) return 0f;
        // Rounding can push the quotient just past 1, where Acos returns NaN.
        double cos = Math.Clamp(dir.Y / length, -1.0, 1.0);
        return (float)(Math.Acos(cos) * 57.29578);
    }

    public void _OnBackPressed() => GameManager.Instance?.ReturnToMainMenuButtonPressed();

    public void _OnDebugSkipPressed()
    {
        AudioManager.StopSong(true);
        GameManager.Instance?.OnLevelCompleted();
    }

    private static string[] BuildPercentages()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
