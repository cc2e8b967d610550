namespace Scrollbound.Game.Profile;

/// <summary>
/// When the level's on-screen buttons show. A desktop player starts on <see cref="Auto"/>: they come up after a
/// mouse press or a touch on the play field and go again at the first key or pad input, so a keyboard player
/// never has them over the bottom of the screen. The stored names are "auto", "on" and "off".
/// </summary>
public enum OnScreenButtons { Auto, On, Off }
