/*
 * Ties every road category and level to its own four saved keys, purely through constructor
 * arguments; the behaviour is all in KoniOdulu. Its Start fetches the controller named as type
 * argument from the award's own object, and each Update compares that controller's toplananItem
 * with 3, 2, 1 and 0 and writes the matching key. The four strings are told apart only by
 * position, so swapping two still compiles but stores a star count under the wrong key. The keys
 * are also what saved games hold, so changing one leaves the value saved under the old name
 * behind.
 */
using Otopark.Game.Level;

namespace Otopark.Game.Menu;

// The 48 cone awards, one per road category and level: the run controller they watch and their four keys
// (3, 2, 1 and 0 stars), written out as the saved keys are.

// base car
public sealed class konileriCek : KoniOdulu<Karakter> { public konileriCek() : base(1, "koniler", "koniler1", "koniler2", "koniler0") { } }
/// <summary>
/// From level 2 on the level number follows an underscore, which level 1's keys lack. "koniler_2"
/// is therefore level 2 with three stars, while "koniler2" is level 1 with one star.
/// </summary>
public sealed class konileriCek2 : KoniOdulu<Karakter> { public konileriCek2() : base(2, "koniler_2", "koniler_2_1", "koniler_2_2", "koniler_2_0") { } }
public sealed class konileriCek3 : KoniOdulu<Karakter> { public konileriCek3() : base(3, "koniler_3", "koniler_3_1", "koniler_3_2", "koniler_3_0") { } }
/// <summary>
/// Example: crossing the gate with enough time but a life lost gives 1 + 1 = 2 stars, so
/// "koniler_4_1" gets 2. Until then each frame writes 0 to "koniler_4_0".
/// </summary>
public sealed class konileriCek4 : KoniOdulu<Karakter> { public konileriCek4() : base(4, "koniler_4", "koniler_4_1", "koniler_4_2", "koniler_4_0") { } }
public sealed class konileriCek5 : KoniOdulu<Karakter> { public konileriCek5() : base(5, "koniler_5", "koniler_5_1", "koniler_5_2", "koniler_5_0") { } }
public sealed class konileriCek6 : KoniOdulu<Karakter> { public konileriCek6() : base(6, "koniler_6", "koniler_6_1", "koniler_6_2", "koniler_6_0") { } }
public sealed class konileriCek7 : KoniOdulu<Karakter> { public konileriCek7() : base(7, "koniler_7", "koniler_7_1", "koniler_7_2", "koniler_7_0") { } }
/// <summary>
/// The last digit of a key is not its star count, except for 0: "koniler_8_1" receives 2 cones and
/// "koniler_8_2" receives 1.
/// </summary>
public sealed class konileriCek8 : KoniOdulu<Karakter> { public konileriCek8() : base(8, "koniler_8", "koniler_8_1", "koniler_8_2", "koniler_8_0") { } }

// Sport
public sealed class koniCekSport : KoniOdulu<SportKarakter> { public koniCekSport() : base(1, "konilerS", "konilerS1", "konilerS2", "konilerS0") { } }
/// <summary>
/// From here the number in the class name runs one behind the level, unlike the base car's classes:
/// koniCekSport1 is level 2 and writes the "konilerS_2" keys. Go by the first constructor argument.
/// </summary>
public sealed class koniCekSport1 : KoniOdulu<SportKarakter> { public koniCekSport1() : base(2, "konilerS_2", "konilerS_2_1", "konilerS_2_2", "konilerS_2_0") { } }
public sealed class koniCekSport2 : KoniOdulu<SportKarakter> { public koniCekSport2() : base(3, "konilerS_3", "konilerS_3_1", "konilerS_3_2", "konilerS_3_0") { } }
public sealed class koniCekSport3 : KoniOdulu<SportKarakter> { public koniCekSport3() : base(4, "konilerS_4", "konilerS_4_1", "konilerS_4_2", "konilerS_4_0") { } }
/// <summary>
/// A later run does not clear the keys of an earlier one. After three stars and then one star on
/// this level, "konilerS_5" still holds 3 while "konilerS_5_2" holds 1.
/// </summary>
public sealed class koniCekSport4 : KoniOdulu<SportKarakter> { public koniCekSport4() : base(5, "konilerS_5", "konilerS_5_1", "konilerS_5_2", "konilerS_5_0") { } }
public sealed class koniCekSport5 : KoniOdulu<SportKarakter> { public koniCekSport5() : base(6, "konilerS_6", "konilerS_6_1", "konilerS_6_2", "konilerS_6_0") { } }
public sealed class koniCekSport6 : KoniOdulu<SportKarakter> { public koniCekSport6() : base(7, "konilerS_7", "konilerS_7_1", "konilerS_7_2", "konilerS_7_0") { } }
public sealed class koniCekSport7 : KoniOdulu<SportKarakter> { public koniCekSport7() : base(8, "konilerS_8", "konilerS_8_1", "konilerS_8_2", "konilerS_8_0") { } }

// Hach
public sealed class konileriCekHach : KoniOdulu<HachKarakter> { public konileriCekHach() : base(1, "konilerH", "konilerH1", "konilerH2", "konilerH0") { } }
/// <summary>
/// The letter after "koniler" is all that keeps the categories' keys apart, so "konilerH_2" and
/// "konilerS_2" are the same level and result for different vehicles.
/// </summary>
public sealed class konileriCekHach1 : KoniOdulu<HachKarakter> { public konileriCekHach1() : base(2, "konilerH_2", "konilerH_2_1", "konilerH_2_2", "konilerH_2_0") { } }
public sealed class konileriCekHach2 : KoniOdulu<HachKarakter> { public konileriCekHach2() : base(3, "konilerH_3", "konilerH_3_1", "konilerH_3_2", "konilerH_3_0") { } }
public sealed class konileriCekHach3 : KoniOdulu<HachKarakter> { public konileriCekHach3() : base(4, "konilerH_4", "konilerH_4_1", "konilerH_4_2", "konilerH_4_0") { } }
public sealed class konileriCekHach4 : KoniOdulu<HachKarakter> { public konileriCekHach4() : base(5, "konilerH_5", "konilerH_5_1", "konilerH_5_2", "konilerH_5_0") { } }
public sealed class konileriCekHach5 : KoniOdulu<HachKarakter> { public konileriCekHach5() : base(6, "konilerH_6", "konilerH_6_1", "konilerH_6_2", "konilerH_6_0") { } }
public sealed class konileriCekHach6 : KoniOdulu<HachKarakter> { public konileriCekHach6() : base(7, "konilerH_7", "konilerH_7_1", "konilerH_7_2", "konilerH_7_0") { } }
/// <summary>
/// A three-star finish goes straight from "konilerH_8_0" to "konilerH_8": the controller adds all
/// its stars within one trigger call, so no frame sees 1 or 2 and those keys stay untouched.
/// </summary>
public sealed class konileriCekHach7 : KoniOdulu<HachKarakter> { public konileriCekHach7() : base(8, "konilerH_8", "konilerH_8_1", "konilerH_8_2", "konilerH_8_0") { } }

// Otobus
public sealed class koniCekOtobus : KoniOdulu<OtobusKarakter> { public koniCekOtobus() : base(1, "konilerO", "konilerO1", "konilerO2", "konilerO0") { } }
/// <summary>
/// The award must sit on the same object as the OtobusKarakter, since Start searches only there;
/// with another category's controller the lookup gives null and the first Update throws.
/// </summary>
public sealed class koniCekOtobus1 : KoniOdulu<OtobusKarakter> { public koniCekOtobus1() : base(2, "konilerO_2", "konilerO_2_1", "konilerO_2_2", "konilerO_2_0") { } }
public sealed class koniCekOtobus2 : KoniOdulu<OtobusKarakter> { public koniCekOtobus2() : base(3, "konilerO_3", "konilerO_3_1", "konilerO_3_2", "konilerO_3_0") { } }
public sealed class koniCekOtobus3 : KoniOdulu<OtobusKarakter> { public koniCekOtobus3() : base(4, "konilerO_4", "konilerO_4_1", "konilerO_4_2", "konilerO_4_0") { } }
public sealed class koniCekOtobus4 : KoniOdulu<OtobusKarakter> { public koniCekOtobus4() : base(5, "konilerO_5", "konilerO_5_1", "konilerO_5_2", "konilerO_5_0") { } }
public sealed class koniCekOtobus5 : KoniOdulu<OtobusKarakter> { public koniCekOtobus5() : base(6, "konilerO_6", "konilerO_6_1", "konilerO_6_2", "konilerO_6_0") { } }
public sealed class koniCekOtobus6 : KoniOdulu<OtobusKarakter> { public koniCekOtobus6() : base(7, "konilerO_7", "konilerO_7_1", "konilerO_7_2", "konilerO_7_0") { } }
public sealed class koniCekOtobus7 : KoniOdulu<OtobusKarakter> { public koniCekOtobus7() : base(8, "konilerO_8", "konilerO_8_1", "konilerO_8_2", "konilerO_8_0") { } }

// Jip
public sealed class JipKoniCek : KoniOdulu<JipKarakter> { public JipKoniCek() : base(1, "konilerJ", "konilerJ1", "konilerJ2", "konilerJ0") { } }
/// <summary>
/// The first argument only fills the Level property. The keys are not built from it, so a changed
/// level number needs all four strings changed as well.
/// </summary>
public sealed class JipKoniCek1 : KoniOdulu<JipKarakter> { public JipKoniCek1() : base(2, "konilerJ_2", "konilerJ_2_1", "konilerJ_2_2", "konilerJ_2_0") { } }
public sealed class JipKoniCek2 : KoniOdulu<JipKarakter> { public JipKoniCek2() : base(3, "konilerJ_3", "konilerJ_3_1", "konilerJ_3_2", "konilerJ_3_0") { } }
public sealed class JipKoniCek3 : KoniOdulu<JipKarakter> { public JipKoniCek3() : base(4, "konilerJ_4", "konilerJ_4_1", "konilerJ_4_2", "konilerJ_4_0") { } }
public sealed class JipKoniCek4 : KoniOdulu<JipKarakter> { public JipKoniCek4() : base(5, "konilerJ_5", "konilerJ_5_1", "konilerJ_5_2", "konilerJ_5_0") { } }
public sealed class JipKoniCek5 : KoniOdulu<JipKarakter> { public JipKoniCek5() : base(6, "konilerJ_6", "konilerJ_6_1", "konilerJ_6_2", "konilerJ_6_0") { } }
public sealed class JipKoniCek6 : KoniOdulu<JipKarakter> { public JipKoniCek6() : base(7, "konilerJ_7", "konilerJ_7_1", "konilerJ_7_2", "konilerJ_7_0") { } }
public sealed class JipKoniCek7 : KoniOdulu<JipKarakter> { public JipKoniCek7() : base(8, "konilerJ_8", "konilerJ_8_1", "konilerJ_8_2", "konilerJ_8_0") { } }

// Transit
public sealed class TransitKoniCek : KoniOdulu<TransitKarakter> { public TransitKoniCek() : base(1, "konilerT", "konilerT1", "konilerT2", "konilerT0") { } }
/// <summary>
/// The letter T has to agree with the TransitKarakter type argument; nothing checks it, and a J
/// here would write over the jip's results for level 2.
/// </summary>
public sealed class TransitKoniCek1 : KoniOdulu<TransitKarakter> { public TransitKoniCek1() : base(2, "konilerT_2", "konilerT_2_1", "konilerT_2_2", "konilerT_2_0") { } }
public sealed class TransitKoniCek2 : KoniOdulu<TransitKarakter> { public TransitKoniCek2() : base(3, "konilerT_3", "konilerT_3_1", "konilerT_3_2", "konilerT_3_0") { } }
public sealed class TransitKoniCek3 : KoniOdulu<TransitKarakter> { public TransitKoniCek3() : base(4, "konilerT_4", "konilerT_4_1", "konilerT_4_2", "konilerT_4_0") { } }
public sealed class TransitKoniCek4 : KoniOdulu<TransitKarakter> { public TransitKoniCek4() : base(5, "konilerT_5", "konilerT_5_1", "konilerT_5_2", "konilerT_5_0") { } }
public sealed class TransitKoniCek5 : KoniOdulu<TransitKarakter> { public TransitKoniCek5() : base(6, "konilerT_6", "konilerT_6_1", "konilerT_6_2", "konilerT_6_0") { } }
public sealed class TransitKoniCek6 : KoniOdulu<TransitKarakter> { public TransitKoniCek6() : base(7, "konilerT_7", "konilerT_7_1", "konilerT_7_2", "konilerT_7_0") { } }
/// <summary>
/// Keys are fixed per class, so a further level needs a class of its own with four unused keys;
/// reusing this one would overwrite level 8's results.
/// </summary>
public sealed class TransitKoniCek7 : KoniOdulu<TransitKarakter> { public TransitKoniCek7() : base(8, "konilerT_8", "konilerT_8_1", "konilerT_8_2", "konilerT_8_0") { } }
