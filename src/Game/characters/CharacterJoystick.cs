using Cloudsprout.Engine;

namespace Cloudsprout.Game;

/// <summary>The floating on-screen joystick that steers a character.</summary>
public class CharacterJoystick : Component
{
    public QBCharacter? character;
    public bool fixedPosition;
    public bool disapear;

    public void Init(QBCharacter qbChar) => character = qbChar;
    public void SubscribeToGameUi(GameUi gameUi) => throw new NotImplementedException();
    public void UnsubscribeToGameUi(GameUi gameUi) => throw new NotImplementedException();
    public void Down() => throw new NotImplementedException();
    public void Up() => throw new NotImplementedException();
}
