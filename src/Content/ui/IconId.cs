namespace Cloudsprout.Content.ui;

/// <summary>The icons and UI sprites of the atlas. The first three are the text sprite sheet's 0, 1, 2.</summary>
public enum IconId
{
    Coin, Gem, Trophy, Egg, PointingHand, Play, Gear, Close,
    Back, Plane, Lock, Star, Check, Paw, MusicNote, Speaker,
    Vibration, ShopBag, Arrow, Marker,
    /// <summary>White rounded panel, 9-sliced.</summary>
    Panel,
    /// <summary>White button face on a darker lip, 9-sliced; tint it green or red.</summary>
    ButtonFace,
    /// <summary>White disc.</summary>
    Circle,
    /// <summary>White pill for bars, 9-sliced.</summary>
    Pill,
    /// <summary>Soft round glow, white fading out.</summary>
    Glow,
}
