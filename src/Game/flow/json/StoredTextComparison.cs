using System.Globalization;

namespace Cloudsprout.Game.flow.json;

/// <summary>
/// Tells what a stored record text held that the record read from it would not write back: keys
/// the reader ignored, parts it read as empty, values it changed. Whitespace and the way a number
/// is written do not count, nor does a value the text left null.
/// </summary>
public static class StoredTextComparison
{
    /// <summary>The paths (such as "Items.PetItems.EquippedItems[0]") of what <paramref name="written"/> lost of <paramref name="stored"/>.</summary>
    public static List<string> Dropped(string stored, string written)
    {
        var dropped = new List<string>();
        var compact = RecordJsonReader.RemoveWhitespace(stored);
        // Nothing stored, or an empty object, is a fresh install.
        if (compact.Length == 0 || compact == "{}") return dropped;
        Compare(compact, RecordJsonReader.RemoveWhitespace(written), "", dropped);
        // The install date changes only where it was 0, a record never initialised: nothing to lose.
        dropped.RemoveAll(static path => path == nameof(PlayerData.InstallDate));
        return dropped;
    }

    private static void Compare(string held, string? kept, string path, List<string> dropped)
    {
        if (held == "null") return;
        if (kept == null) { dropped.Add(path); return; }
        if (held.StartsWith('{')) CompareObjects(held, kept, path, dropped);
        else if (held.StartsWith('[')) CompareArrays(held, kept, path, dropped);
        else if (!SameScalar(held, kept)) dropped.Add(path);
    }

    private static void CompareObjects(string held, string kept, string path, List<string> dropped)
    {
        if (!IsEnclosed(held, '{', '}') || !IsEnclosed(kept, '{', '}')) { dropped.Add(path); return; }
        var heldParts = RecordJsonReader.SplitElements(held[1..^1], splitOnColon: true);
        var keptParts = RecordJsonReader.SplitElements(kept[1..^1], splitOnColon: true);
        if (heldParts.Count % 2 != 0 || keptParts.Count % 2 != 0) { dropped.Add(path); return; }
        for (int i = 0; i < heldParts.Count; i += 2)
        {
            var key = RecordJsonReader.Unquote(heldParts[i]);
            var childPath = path.Length == 0 ? key : $"{path}.{key}";
            // the reader skips empty keys, and the last of repeated keys wins
            if (key.Length == 0 && heldParts[i + 1] != "null") { dropped.Add(childPath); continue; }
            string? keptValue = null;
            for (int j = 0; j < keptParts.Count; j += 2)
                if (RecordJsonReader.Unquote(keptParts[j]) == key) keptValue = keptParts[j + 1];
            Compare(heldParts[i + 1], keptValue, childPath, dropped);
        }
    }

    private static void CompareArrays(string held, string kept, string path, List<string> dropped)
    {
        if (!IsEnclosed(held, '[', ']') || !IsEnclosed(kept, '[', ']')) { dropped.Add(path); return; }
        var heldItems = RecordJsonReader.SplitElements(held[1..^1], splitOnColon: false);
        var keptItems = RecordJsonReader.SplitElements(kept[1..^1], splitOnColon: false);
        if (heldItems.Count != keptItems.Count) { dropped.Add(path); return; }
        for (int i = 0; i < heldItems.Count; i++) Compare(heldItems[i], keptItems[i], $"{path}[{i}]", dropped);
    }

    private static bool IsEnclosed(string s, char open, char close) => s.Length >= 2 && s[0] == open && s[^1] == close;

    private static bool SameScalar(string held, string kept)
    {
        if (held == kept) return true;
        bool heldText = IsEnclosed(held, '"', '"'), keptText = IsEnclosed(kept, '"', '"');
        if (heldText && keptText) return RecordJsonReader.ReadString(held) == RecordJsonReader.ReadString(kept);
        var a = RecordJsonReader.Unquote(held);
        var b = RecordJsonReader.Unquote(kept);
        if (string.Equals(a, b, StringComparison.OrdinalIgnoreCase)) return true;
        const NumberStyles number = NumberStyles.Float;
        if (!double.TryParse(a, number, CultureInfo.InvariantCulture, out var x) || !double.TryParse(b, number, CultureInfo.InvariantCulture, out var y)) return false;
        // a float is written with the digits it needs, not the ones it was given
        return x == y || (float)x == (float)y;
    }
}
