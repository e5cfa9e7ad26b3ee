namespace Cloudsprout.Content.ui;

/// <summary>How a template's label gets its words: from the translation table, or on purpose not.</summary>
internal static class LabelText
{
    /// <summary>Fills the label with the text of <paramref name="id"/> each time it shows.</summary>
    public static Text Localized(this Text text, string id)
    {
        var loc = text.GameObject.AddComponent<LocalizerText>();
        loc.text = text;
        loc.locId = id;
        return text;
    }

    /// <summary>Marks a label as not translated here, for <paramref name="reason"/> (one of <see cref="UntranslatedText"/>'s).</summary>
    public static Text Untranslated(this Text text, string reason)
    {
        text.GameObject.AddComponent<UntranslatedText>().reason = reason;
        return text;
    }
}
