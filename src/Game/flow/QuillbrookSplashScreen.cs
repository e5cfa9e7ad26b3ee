using System.Numerics;

namespace Cloudsprout.Game.flow;

/// <summary>The splash scene: the studio's presentation, then the one-time consent prompt.</summary>
public sealed class QuillbrookSplashScreen : Component
{
    public string sceneToLoad = SceneNames.Main;
    public GameObject? gdprContainer;
    /// <summary>The studio's privacy page; replaced by the privacy-url setting when one is given.</summary>
    public string privacyUrl = "https://quillbrook.example/privacy";
    /// <summary>Shown when no browser opens: a line saying so and the address, which is also copied.</summary>
    public GameObject? privacyCaption;
    public Text? privacyAddressText;

    protected override void Start()
    {
        World.Services.TargetFrameRate = 60;
        gdprContainer?.SetActive(false);
        privacyCaption?.SetActive(false);
    }

    /// <summary>Called by the presentation when its animation ends.</summary>
    public void OnPresentationComplete()
    {
        if (World.Services.Store.GetInt(GameManager.GdprKey, 0) == 1)
        {
            World.Scenes.LoadScene(sceneToLoad);
            return;
        }
        if (gdprContainer == null) return;
        gdprContainer.SetActive(true);
        gdprContainer.Transform.LocalScale = Vector3.Zero;
        gdprContainer.Transform.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>A beat of the presentation's animation; nothing to do on a desktop.</summary>
    public void OnLittleHaptic() { }

    public void _OnAcceptClicked()
    {
        World.Services.Store.SetInt(GameManager.GdprKey, 1);
        World.Scenes.LoadScene(sceneToLoad);
    }

    public void _OnPrivacyPolicyClicked()
    {
        var services = World.Services;
        if (services.Browser.OpenUrl(privacyUrl)) return;
        // Nothing came up: the player can still read the page, by pasting or typing its address.
        services.Clipboard.SetText(privacyUrl);
        if (privacyAddressText != null) privacyAddressText.Value = privacyUrl;
        privacyCaption?.SetActive(true);
    }
}
