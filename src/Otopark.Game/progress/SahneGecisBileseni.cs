using Otopark.Engine;

namespace Otopark.Game.Progress;

/// <summary>
/// The scene change of a level's "GameManager" object. The eight category classes share this one behaviour;
/// each run controller looks up its own category's class.
/// </summary>
public abstract class SahneGecisBileseni : Behaviour
{
    /// <summary>Loads the named scene in place of the current one (at the end of the frame).</summary>
    public void SahneDegistir(string sahne_Adi) => SceneManager.LoadScene(sahne_Adi);
}

public sealed class SahneGecis : SahneGecisBileseni { }
public sealed class SportSahneGecis : SahneGecisBileseni { }
public sealed class HachSahneGecis : SahneGecisBileseni { }
public sealed class OtobusSahneGecis : SahneGecisBileseni { }
public sealed class JipSahneGecis : SahneGecisBileseni { }
public sealed class TransitSahneGecis : SahneGecisBileseni { }
public sealed class AntrenmanSahneGecis : SahneGecisBileseni { }
public sealed class AntrenmanSahneGecis2 : SahneGecisBileseni { }
