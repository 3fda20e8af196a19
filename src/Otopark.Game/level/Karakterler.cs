/*
 * Gives seven vehicle categories their run controller: each class only passes its AracKategorisi
 * to LevelKontrolcusu and names the scene-change component that Start looks for on "GameManager".
 * The compiler accepts any pairing of the two, so both must be kept to the same category by hand.
 */
using Otopark.Game.Progress;

namespace Otopark.Game.Level;

public sealed class Karakter : LevelKontrolcusu<SahneGecis> { public Karakter() : base(AracKategorisi.Araba) { } }
public sealed class SportKarakter : LevelKontrolcusu<SportSahneGecis> { public SportKarakter() : base(AracKategorisi.Sport) { } }
public sealed class HachKarakter : LevelKontrolcusu<HachSahneGecis> { public HachKarakter() : base(AracKategorisi.Hach) { } }
public sealed class JipKarakter : LevelKontrolcusu<JipSahneGecis> { public JipKarakter() : base(AracKategorisi.Jip) { } }
public sealed class TransitKarakter : LevelKontrolcusu<TransitSahneGecis> { public TransitKarakter() : base(AracKategorisi.Transit) { } }
public sealed class Antrenman : LevelKontrolcusu<AntrenmanSahneGecis> { public Antrenman() : base(AracKategorisi.Antrenman) { } }
public sealed class Antrenman2 : LevelKontrolcusu<AntrenmanSahneGecis2> { public Antrenman2() : base(AracKategorisi.Antrenman2) { } }
