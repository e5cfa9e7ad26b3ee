using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>
/// The pet screen's cloud style corner: steps the active cosmetic through the owned ones and
/// shows its colour on a little cloud. Every egg hatched unlocks one more style at random.
/// </summary>
public sealed class CloudStylePicker : Component
{
    public Image? preview;
    public Text? nameLabel;
    public PetScreenUi? petScreen;
    /// <summary>The arrows, grey while there is nothing to step to.</summary>
    public UIGrayscale[] steppers = [];

    private CustomizationManager? Styles => CustomizationManager.Instance;

    protected override void Start()
    {
        petScreen?.OnPetHatched.Add(UnlockOne);
        Refresh();
    }

    protected override void OnDestroy() => petScreen?.OnPetHatched.Remove(UnlockOne);

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        // the colour the cloud has right now: its texture scrolls, so the preview does too
        if (preview == null || Styles?.GetActiveItem() is not { } item) return;
        preview.Color = CloudStyleColour.At(item, Time.Time);
    }

    public void _OnNextPressed() => Step(+1);
    public void _OnPreviousPressed() => Step(-1);

    private void Step(int direction)
    {
        AudioManager.PlayButtonClick();
        var styles = Styles;
        var next = styles?.GetNextActiveItem(direction);
        if (styles == null || next == null) return;
        styles.EquipItem(next.id);
        Refresh();
    }

    private void UnlockOne(string petId)
    {
        if (Styles?.UnlockRandom() == null) return;
        Refresh();
        if (preview != null) preview.Transform.PunchScale(new Vector3(0.3f), 0.5f, 6, 1f);
    }

    public void Refresh()
    {
        var styles = Styles;
        if (styles == null || nameLabel == null) return;
        var item = styles.GetActiveItem();
        foreach (var stepper in steppers) stepper?.Apply(styles.ItemsOwnedCount <= 1);
        nameLabel.Value = (item?.displayName ?? "Cloud") + "  " + styles.ItemsOwnedCount + "/" + styles.items.Count;
    }
}
