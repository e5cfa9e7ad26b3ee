namespace Cloudsprout.Engine.Animation;

public enum AnimatorParameterType { Bool, Float, Int, Trigger }

/// <summary>A named value of a controller; each animator holds its own copy, starting at <see cref="Default"/>.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default, int Index);
