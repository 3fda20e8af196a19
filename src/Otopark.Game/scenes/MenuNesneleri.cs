using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Audio;

namespace Otopark.Game.Scenes;

/// <summary>What the main menu's builder hands back: the menu that owns every screen, its canvas, top bar and sound sources, and the first buttons of the way into a level.</summary>
public sealed record MenuNesneleri(Menu.Menu Menu, GameObject Canvas, GameObject UstBar, Sesler Sesler, Button Oyna, Button NormalOyun);
