namespace Otopark.Game.Driving;

/// <summary>The shape of a vehicle's body.</summary>
public enum GovdeTipi { Sedan, Spor, Hatchback, Jip, Van, Otobus }
