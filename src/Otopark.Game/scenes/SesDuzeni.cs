using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Game.Audio;

namespace Otopark.Game.Scenes;

/// <summary>A level's sounds: its music, picked at random, and the saved volumes on the music and the crash source.</summary>
public static class SesDuzeni
{
    /// <summary>The crash source is the vehicle's first sound source, the one its parking judge plays hits on.</summary>
    public static LevelSesleri Kur(Scene sahne, GameObject arac)
    {
        var go = new GameObject("Sesler", sahne);
        var muzik = new GameObject("Muzik", go.transform).AddComponent(new AudioSource { loop = true });
        var muzikler = muzik.gameObject.AddComponent(new Muzikler { audioSource1 = muzik });
        muzikler.audioClipM.AddRange(MuzikParcalari.Tumu);
        var sesler = go.AddComponent(new LevelSesleri { carpmaAudio = arac.GetComponent<AudioSource>() ?? arac.AddComponent<AudioSource>() });
        sesler.muzikAudio.Add(muzik);
        return sesler;
    }
}
