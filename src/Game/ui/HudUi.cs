using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>The in-level screen: joystick, progress, coin counter, tip and markers.</summary>
public class HudUi : BaseScreenUi
{
    public CharacterJoystick? joystick;
    public Image? progressFill;
    public Text? progressPercentageText;
    public GameObject? planeMarker;
    public GameObject? shopMarker;
    public Text? tipText;
    public CurrencyContainerUi? coinContainer;

    public void Init(QBCharacter character) => throw new NotImplementedException();
    public void SetCompletionT(float t) => throw new NotImplementedException();
    public void ShowTip(bool show) => throw new NotImplementedException();
    public void ShowShopMarker(bool show) => throw new NotImplementedException();
    public void ShowPlaneMarker(bool show) => throw new NotImplementedException();
    public void SetShopMarkerPosition(Vector3 worldPos, Vector2 dir) => throw new NotImplementedException();
    public void SetPlaneMarkerPosition(Vector3 worldPos, Vector2 dir) => throw new NotImplementedException();
}
