
namespace Cloudsprout.Content;

/// <summary>A template (or scene) of one part that looks up another part's template by name.</summary>
/// <param name="NeededBy">What looks it up, as its error names it.</param>
/// <param name="Template">The name it looks up.</param>
/// <param name="From">The part that registers that template.</param>
public readonly record struct TemplateNeed(string NeededBy, string Template, ContentParts From)
{
    /// <summary>What <paramref name="neededBy"/> looks up of the templates <paramref name="from"/> registers.</summary>
    public static IEnumerable<TemplateNeed> Of(string neededBy, ContentParts from, params IEnumerable<string> templates) =>
        templates.Select(template => new TemplateNeed(neededBy, template, from));

    /// <summary>Throws when a need of <paramref name="needs"/> has no template in <paramref name="world"/>.</summary>
    public static void Check(World world, IEnumerable<TemplateNeed> needs)
    {
        foreach (var need in needs)
            if (!world.Templates.TryGet(need.Template, out _))
                throw new InvalidOperationException(
                    $"\"{need.NeededBy}\" needs the template \"{need.Template}\", which is not registered; install ContentParts.{need.From} with it.");
    }
}
