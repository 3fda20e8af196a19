namespace Otopark.Engine;

/// <summary>Which axes a move or turn uses: the world's or the object's own.</summary>
public enum Space { World, Self }
