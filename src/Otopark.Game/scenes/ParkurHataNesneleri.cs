using Otopark.Engine.UI;
namespace Otopark.Game.Scenes;
/// <summary>What the course error scene hands back: its way back to the main menu.</summary>
public sealed record ParkurHataNesneleri(Button AnaMenu);
