using System.Globalization;

namespace Otopark.Engine.Audio;

public enum AudioLogKind { Play, OneShot, Stop, StopAll, Volume, Pitch }

/// <summary>
/// One thing a source asked of the headless device. <see cref="Volume"/> is what the voice sounds at: the source
/// volume, times the scale for a one-shot; for a stop it is 0 and <see cref="ClipName"/> is empty.
/// <see cref="Pitch"/> is the voice's playback speed (1 for stops).
/// </summary>
public readonly record struct AudioLogEntry(int Frame, AudioLogKind Kind, string SourceName, string ClipName, float Volume, bool Loop, float Pitch = 1f)
{
    public override string ToString()
    {
        string what = Kind switch
        {
            AudioLogKind.Play => "play",
            AudioLogKind.OneShot => "one-shot",
            AudioLogKind.Stop => "stop",
            AudioLogKind.StopAll => "stop all",
            AudioLogKind.Pitch => "pitch",
            _ => "volume",
        };
        string clip = ClipName.Length > 0 ? $" '{ClipName}'" : "";
        string vol = Kind is AudioLogKind.Stop or AudioLogKind.StopAll ? "" : string.Create(CultureInfo.InvariantCulture, $" volume {Volume:0.###}");
        string pitch = Kind is AudioLogKind.Stop or AudioLogKind.StopAll || Pitch == 1f ? "" : string.Create(CultureInfo.InvariantCulture, $" pitch {Pitch:0.###}");
        return $"audio frame {Frame.ToString(CultureInfo.InvariantCulture)}: {what}{clip} on '{SourceName}'{vol}{pitch}{(Loop ? " loop" : "")}";
    }
}
