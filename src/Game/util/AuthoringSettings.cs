
namespace Cloudsprout.Game.util;

// Settings read by level authoring tools; they do nothing in the running game.

/// <summary>Asks the authoring tools to replace objects named <see cref="replaceeName"/> with copies of <see cref="objectTemplate"/>.</summary>
public class TemplateReplacer : Component
{
    public string replaceeName = "";
    public Template? objectTemplate;
    public bool applyScale;
}

/// <summary>Asks the authoring tools to merge the meshes below it.</summary>
public class SimpleMeshCombineMaster : Component
{
    public bool generateLightmapUV;
}

/// <summary>Asks the authoring tools to draw the normals of its mesh.</summary>
public class DebugShowNormal : Component
{
}
