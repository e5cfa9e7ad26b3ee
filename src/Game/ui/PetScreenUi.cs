
namespace Cloudsprout.Game.ui;

/// <summary>The hatcher with its egg, the equipped pet and one button per pet of the catalogue.</summary>
public class PetScreenUi : BaseScreenUi
{
    public const string TemplateName = nameof(PetScreenUi);
    public Image? eggImage;
    public Text? eggTimer;
    public Text? eggName;
    public Text? eggCounter;
    public Transform? petRewardContainer;
    public Image? petRewardIcon;
    public Image? mainPetIcon;
    public Text? mainPetName;
    public Text? mainPetDescription;
    public PetEquipButton[] petButtons = [];

    public void _OnClosePressed()
    {
        AudioManager.PlayButtonClick();
        Show(false, true, 0.2f);
    }
}
