using System.Globalization;

namespace Cloudsprout.Game.level;

/// <summary>A numbered marker of the menu map: finished, next up or still ahead, with a badge for finished levels.</summary>
public class LevelButton : Component
{
    public enum State { COMPLETE = 0, CURRENT = 1, INCOMPLETE = 2 }

    public Text? numberText;
    public MeshRenderer? mainRend;
    public Material? incompleteMat;
    public Material? completeMat;
    public Material? currentMat;
    public GameObject? completeObject;

    protected override void Start() => AutoSetText();

    public void SetState(State state)
    {
        completeObject?.SetActive(false);
        switch (state)
        {
            case State.INCOMPLETE:
                SetBody(incompleteMat);
                break;
            case State.COMPLETE:
                SetBody(completeMat);
                completeObject?.SetActive(true);
                break;
            case State.CURRENT:
                SetBody(currentMat);
                break;
        }
    }

    /// <summary>Pops the badge in, for the level that was just finished.</summary>
    public void AnimateCurrentObject()
    {
        if (completeObject == null) return;
        completeObject.SetActive(true);
        var badge = completeObject.Transform;
        badge.LocalScale = default;
        badge.ScaleTo(1f, 0.5f).SetDelay(0.5f);
    }

    public void SetNumber(int n)
    {
        if (numberText != null) numberText.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Markers number themselves in scene order.</summary>
    public void AutoSetText()
    {
        if (numberText != null) SetNumber(Transform.GetSiblingIndex() + 1);
    }

    private void SetBody(Material? material)
    {
        if (mainRend != null && material != null) mainRend.SharedMaterial = material;
    }
}
