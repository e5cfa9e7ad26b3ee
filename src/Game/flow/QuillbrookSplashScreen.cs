using System.Numerics;

namespace Cloudsprout.Game.flow;

/// <summary>The splash scene: the studio's presentation, then the one-time consent prompt.</summary>
public sealed class QuillbrookSplashScreen : Component
{
    public string sceneToLoad = SceneNames.Main;
    public GameObject? gdprContainer;
    /// <summary>The studio's privacy page; replaced by the privacy-url setting when one is given.</summary>
    public string privacyUrl = "https://quillbrook.example/privacy";

    protected override void Start()
    {
        World.Services.TargetFrameRate = 60;
        gdprContainer?.SetActive(false);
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

    public void _OnPrivacyPolicyClicked() => World.Services.Browser.OpenUrl(privacyUrl);
}
