using System.Diagnostics;

namespace Cloudsprout.Desktop.Ui;

/// <summary>Finds the game's font files through fontconfig: DejaVu Sans first, Liberation Sans second.</summary>
internal static class FontFiles
{
    public static readonly string[] Families = ["DejaVu Sans", "Liberation Sans"];

    /// <summary>The file of a face, or null when its family is not installed.</summary>
    public static string? Find(FontFace face)
    {
        if ((uint)face.FontId >= (uint)Families.Length) return null;
        string family = Families[face.FontId];
        string style = face.Bold ? "Bold" : face.FontId == 0 ? "Book" : "Regular";
        var found = Match($"{family}:style={style}");
        if (found != null) return found;
        // fontconfig missing or silent: the usual Debian places
        string fallback = (face.FontId, face.Bold) switch
        {
            (0, false) => "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            (0, true) => "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            (_, false) => "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
            _ => "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        };
        return File.Exists(fallback) ? fallback : null;
    }

    private static string? Match(string pattern)
    {
        try
        {
            using var fc = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{family}|%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (fc == null) return null;
            string output = fc.StandardOutput.ReadToEnd();
            fc.WaitForExit(2000);
            int bar = output.LastIndexOf('|');
            if (bar < 0) return null;
            // fc-match always answers with something; only take the family we asked for
            string family = pattern[..pattern.IndexOf(':')];
            string file = output[(bar + 1)..].Trim();
            return output[..bar].Contains(family, StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
