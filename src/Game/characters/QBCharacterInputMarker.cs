using System.Numerics;

namespace Cloudsprout.Game.characters;

/// <summary>A marker on the ground one input-length ahead of a moving character.</summary>
public class QBCharacterInputMarker : Component
{
    private static readonly Vector3 Lift = new(0f, 0.2f, 0f);

    public QBCharacter? character;
    public MeshRenderer? rend;

    protected override void Update()
    {
        if (character == null) return;
        Transform.Position = character.Transform.Position + character.InputDirection + Lift;
        if (rend != null) rend.Enabled = character.IsMoving;
    }
}
