namespace Cloudsprout.Engine.Tweening;

/// <summary>The local property of a transform that a punch or shake moves.</summary>
internal enum TransformChannel { Position, Rotation, Scale }
