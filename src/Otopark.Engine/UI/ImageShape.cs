namespace Otopark.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageShape { Rectangle, RoundedRectangle, Circle, Ring, Star, Icon }

/// <summary>Pictures that the renderer draws in code, so the game ships no image files.</summary>
public enum IconKind
{
    None, Play, Pause, Home, Replay, Next, Back, Close, Settings, Sound, Music, Camera, Lock, Unlock,
    ArrowLeft, ArrowRight, ArrowUp, SteeringWheel, Pedal, Brake, Cone, Star, Globe, Info, Trash, Car, Bus, Flag, Clock
}
