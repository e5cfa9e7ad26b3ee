using System.Globalization;
using System.Text;

namespace Cloudsprout.Game.flow.json;

/// <summary>
/// Writes the player record as compact JSON into one reused buffer, so a save costs its text and
/// nothing more. Old saves must keep loading and stored texts must not change, so the rules are
/// fixed: members in declaration order, absent members left out (null inside lists and maps),
/// invariant numbers, only quote, backslash and control characters escaped, map keys as they are.
/// A member added to a record must be written here too; the stored-format test catches one that is not.
/// </summary>
public sealed class RecordJsonWriter
{
    private readonly StringBuilder _text = new(1024);
    // Whether the innermost open object has no member yet. A nested object closes before its
    // parent's next member, and a parent always has a member by then, so one flag serves.
    private bool _first;

    public string Write(PlayerData record)
    {
        _text.Clear();
        Open();
        if (record.Name != null) String(Member(nameof(PlayerData.Name)), record.Name);
        Number(Member(nameof(PlayerData.InstallDate)), record.InstallDate);
        Number(Member(nameof(PlayerData.LevelProgress)), record.LevelProgress);
        if (record.Currencies != null) Currencies(Member(nameof(PlayerData.Currencies)), record.Currencies);
        if (record.Items != null) Items(Member(nameof(PlayerData.Items)), record.Items);
        if (record.LevelState != null) LevelState(Member(nameof(PlayerData.LevelState)), record.LevelState);
        if (record.Pets != null) Pets(Member(nameof(PlayerData.Pets)), record.Pets);
        Close();
        return _text.ToString();
    }

    private static void Currencies(StringBuilder sb, Dictionary<string, int> map)
    {
        sb.Append('{');
        bool first = true;
        foreach (var (key, value) in map) Number(Key(sb, key, ref first), value);
        sb.Append('}');
    }

    private void Items(StringBuilder sb, Dictionary<string, ItemSaveData> map)
    {
        sb.Append('{');
        bool first = true;
        foreach (var (key, catalogue) in map)
        {
            Key(sb, key, ref first);
            if (catalogue == null) { sb.Append("null"); continue; }
            Open();
            if (catalogue.EquippedItems != null) Strings(Member(nameof(ItemSaveData.EquippedItems)), catalogue.EquippedItems);
            if (catalogue.OwnedItems != null) Owned(Member(nameof(ItemSaveData.OwnedItems)), catalogue.OwnedItems);
            Close();
        }
        sb.Append('}');
    }

    private void Owned(StringBuilder sb, Dictionary<string, ItemSaveData.ItemMetadata> map)
    {
        sb.Append('{');
        bool first = true;
        foreach (var (key, item) in map)
        {
            Key(sb, key, ref first);
            if (item == null) { sb.Append("null"); continue; }
            Open();
            Number(Member(nameof(ItemSaveData.ItemMetadata.Levelindex)), item.Levelindex);
            Number(Member(nameof(ItemSaveData.ItemMetadata.Duplicates)), item.Duplicates);
            Close();
        }
        sb.Append('}');
    }

    private void LevelState(StringBuilder sb, LevelProgressData state)
    {
        Open();
        Number(Member(nameof(LevelProgressData.Level)), state.Level);
        Number(Member(nameof(LevelProgressData.CompletionT)), state.CompletionT);
        Number(Member(nameof(LevelProgressData.EggsFound)), state.EggsFound);
        Number(Member(nameof(LevelProgressData.EggsGrown)), state.EggsGrown);
        if (state.PurchaseTriggersCoinsAdded is { } amounts)
        {
            Member(nameof(LevelProgressData.PurchaseTriggersCoinsAdded)).Append('[');
            for (int i = 0; i < amounts.Length; i++) Number(i > 0 ? sb.Append(',') : sb, amounts[i]);
            sb.Append(']');
        }
        if (state.WateringObjectWaterAdded is { } fills)
        {
            Member(nameof(LevelProgressData.WateringObjectWaterAdded)).Append('[');
            for (int i = 0; i < fills.Length; i++) Number(i > 0 ? sb.Append(',') : sb, fills[i]);
            sb.Append(']');
        }
        if (state.AddedUpgrades is { } upgrades)
        {
            Member(nameof(LevelProgressData.AddedUpgrades)).Append('[');
            for (int i = 0; i < upgrades.Count; i++)
            {
                if (i > 0) sb.Append(',');
                // A pair goes out as the tuple it is, by its field names.
                var (id, value) = upgrades[i];
                Open();
                if (id != null) String(Member("Item1"), id);
                Number(Member("Item2"), value);
                Close();
            }
            sb.Append(']');
        }
        Close();
    }

    private void Pets(StringBuilder sb, PlayerPetData pets)
    {
        Open();
        Number(Member(nameof(PlayerPetData.TotalEggs)), pets.TotalEggs);
        Member(nameof(PlayerPetData.EggInHatcher)).Append(pets.EggInHatcher ? "true" : "false");
        Number(Member(nameof(PlayerPetData.HatchStartTime)), pets.HatchStartTime);
        Close();
    }

    private static void Strings(StringBuilder sb, List<string> list)
    {
        sb.Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) sb.Append(',');
            if (list[i] == null) sb.Append("null");
            else String(sb, list[i]);
        }
        sb.Append(']');
    }

    private void Open()
    {
        _text.Append('{');
        _first = true;
    }

    private void Close()
    {
        _text.Append('}');
        _first = false;
    }

    /// <summary>Starts a member of the innermost open object; returns the buffer for its value.</summary>
    private StringBuilder Member(string name)
    {
        if (!_first) _text.Append(',');
        _first = false;
        return _text.Append('"').Append(name).Append("\":");
    }

    // Map keys go out as written: the reader takes them verbatim between the quotes.
    private static StringBuilder Key(StringBuilder sb, string key, ref bool first)
    {
        if (!first) sb.Append(',');
        first = false;
        return sb.Append('"').Append(key).Append("\":");
    }

    // Formatted on the stack, not through an interpolation: that boxes the number until the runtime optimises it.
    private static void Number(StringBuilder sb, long value)
    {
        Span<char> digits = stackalloc char[NumberChars];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        sb.Append(digits[..length]);
    }

    private static void Number(StringBuilder sb, float value)
    {
        Span<char> digits = stackalloc char[NumberChars];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        sb.Append(digits[..length]);
    }

    /// <summary>Room for the longest number written: a long's 20 characters, a float's 14.</summary>
    private const int NumberChars = 32;

    private static void String(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20) sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
