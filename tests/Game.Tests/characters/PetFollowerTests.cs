/*
 * Checks how pets steer themselves toward a player. SpawnPet creates a pet from a template and
 * links it to the player with Init; the template test leaves Init out to show that a pet without a
 * player stays where it is. The tests then step or run the host and read the pet's position or its
 * controller's input.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

public class PetFollowerTests
{
    private readonly CharacterFixture _f = new(cloud: false);
    private readonly PlayerAvatar _player;

    public PetFollowerTests()
    {
        _player = _f.SpawnPlayer();
        _f.Host.Step();
    }

    private PetBase SpawnPet(string template, Vector3 at)
    {
        var pet = _f.Spawn<PetBase>(template, at);
        pet.Init(_player);
        return pet;
    }

    public static TheoryData<string> PetTemplates => new(PetModels.All.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(PetTemplates))]
    public void Pet_templates_move_with_their_own_controller(string template)
    {
        var pet = _f.Spawn<PetBase>(template, new Vector3(5f, 0f, 0f));
        Assert.Same(pet.GetComponent<QBCharacter>(), pet.controller);
        Assert.NotNull(pet.controller!.animator);
        Assert.Null(pet.player);
        _f.Run(0.5f);
        Assert.Equal(5f, pet.Transform.Position.X, 3);
    }

    [Theory]
    // distance from the player, expected input length
    [InlineData(6f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(1.5f, 0.5f)]
    public void A_pet_slows_down_as_it_closes_in_on_the_player(float distance, float length)
    {
        var pet = SpawnPet("PetFox", new Vector3(distance, 0f, 0f));
        // A single step keeps the pet close to its starting distance. The rows fit distance / 3
        // capped at 1, so 1.5 gives 0.5.
        _f.Host.Step();
        Assert.Equal(length, pet.controller!.InputDirection.Length(), 2);
    }

    [Fact]
    public void A_pet_catches_up_behind_the_players_left_and_swings_round_when_the_player_turns()
    {
        var pet = SpawnPet("PetBee", new Vector3(10f, 0f, 10f));
        _f.Run(3f);
        // The offset is local to the player, 1.5 to the left and 1 behind, so the spot moves when
        // the player turns.
        var spot = _player.Transform.TransformPoint(new Vector3(-1.5f, 0f, -1f));
        Assert.InRange(Vector3.Distance(pet.Transform.Position, spot), 0f, 1f);

        // facing +x, the rear left lies toward -x and +z
        _player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        _f.Run(3f);
        // The quarter turn carries the local offset (-1.5, 0, -1) to (-1, 0, 1.5) in the world, so
        // the spot has to be worked out again.
        spot = _player.Transform.TransformPoint(new Vector3(-1.5f, 0f, -1f));
        Assert.Equal(new Vector3(-1f, 0f, 1.5f), new Vector3(spot.X, 0f, spot.Z), new ApproxVector(1e-3f));
        Assert.InRange(Vector3.Distance(pet.Transform.Position, spot), 0f, 1f);
    }
}
