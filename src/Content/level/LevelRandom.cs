namespace Cloudsprout.Content.level;

/// <summary>A small seeded generator of our own, so level files come out the same on every machine and runtime.</summary>
internal sealed class LevelRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Value()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Value();
}
