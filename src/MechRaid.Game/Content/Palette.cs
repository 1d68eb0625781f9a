/*
 * Holds the colours and materials that the scene, HUD, level and leg templates read by name. Plain
 * colours serve the camera, the light and the HUD's images and labels, while materials go on the
 * models' meshes. Eight-digit hex values end in the alpha, and six-digit ones give none.
 * Everything is set once, in written order, when the class is initialised, so a material built
 * from a named colour must stand below it. Several entries repeat the same hex digits as separate
 * literals, and changing one leaves its twins as they were.
 */
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The game's named colours and materials, kept in one place so every model shares one look.</summary>
public static class Palette
{
    /// <summary>
    /// The camera clears to this colour, so it is what shows wherever no model covers the view.
    /// </summary>
    public static readonly Color Sky = Color.Hex("#1D2433");
    /// <summary>
    /// Goes into the AmbientColor of the scene's one directional light, beside Sunlight as its main
    /// colour; the two together set how dark the shaded sides look.
    /// </summary>
    public static readonly Color Ambient = Color.Hex("#4B5266");
    public static readonly Color Sunlight = Color.Hex("#FFF0D8");
    public static readonly Color FloorColor = Color.Hex("#5D6673");
    public static readonly Color SteelColor = Color.Hex("#94A7BA");
    public static readonly Color AccentColor = Color.Hex("#F28C28");
    public static readonly Color GlowColor = Color.Hex("#7FE7FF");
    public static readonly Color TextColor = Color.Hex("#F4F6FA");
    /// <summary>
    /// The alpha CC is 204 of 255, or 0.8, so the level stays faintly visible behind the HUD
    /// panels.
    /// </summary>
    public static readonly Color PanelColor = Color.Hex("#0F1521CC");
    /// <summary>
    /// The same red, green and blue as PanelColor but without its alpha, so outlined text keeps a
    /// solid edge over bright ground.
    /// </summary>
    public static readonly Color TextOutlineColor = Color.Hex("#0F1521");

    /// <summary>
    /// Floor, Steel, Accent and Glow read the colours above them. Moved higher, they would take the
    /// default value of a field not yet set, with no error from the compiler.
    /// </summary>
    public static readonly Material Floor = new("Floor", FloorColor);
    public static readonly Material Steel = new("Steel", SteelColor);
    public static readonly Material Accent = new("Accent", AccentColor);
    public static readonly Material Glow = new("Glow", GlowColor, emissive: true);

    // Tile tiers: one floor and wall material each.
    public static readonly Material TierSand = new("TierSand", Color.Hex("#C9A66B"));
    public static readonly Material TierMoss = new("TierMoss", Color.Hex("#6E8B4E"));
    public static readonly Material TierAsh = new("TierAsh", Color.Hex("#6B6670"));
    public static readonly Material TierIce = new("TierIce", Color.Hex("#9FC6D9"));
    public static readonly Material TierRust = new("TierRust", Color.Hex("#A0583A"));
    /// <summary>
    /// Also the material of the rails round the entry base, so it shows beside the pad as well as
    /// with the tiers.
    /// </summary>
    public static readonly Material Curb = new("Curb", Color.Hex("#3B4048"));
    public static readonly Material Rock = new("Rock", Color.Hex("#7A7068"));
    public static readonly Material Crate = new("Crate", Color.Hex("#A8793F"));
    public static readonly Material Crystal = new("Crystal", Color.Hex("#8FE3FF"), emissive: true);
    public static readonly Material Cactus = new("Cactus", Color.Hex("#4F8A3C"));
    /// <summary>
    /// HudTemplates takes this material's colour for the debug menu's buttons, so a new pad colour
    /// changes them too and must still contrast with TextColor.
    /// </summary>
    public static readonly Material Pad = new("Pad", Color.Hex("#2E3540"));
    /// <summary>
    /// Has the same digits as ProgressColor, but nothing links the pad's stripes to the progress
    /// bar; to keep them alike, change both.
    /// </summary>
    public static readonly Material PadStripe = new("PadStripe", Color.Hex("#F2C230"));

    // Bugs and the mech.
    public static readonly Material DroneShell = new("DroneShell", Color.Hex("#7C3F9E"));
    public static readonly Material SpitterShell = new("SpitterShell", Color.Hex("#3F8F7A"));
    public static readonly Material BugLeg = new("BugLeg", Color.Hex("#2A2230"));
    public static readonly Material BugEye = new("BugEye", Color.Hex("#FF4A3A"), emissive: true);
    /// <summary>
    /// Handed to MechLegs as its hitMaterial. It is plain white and emissive, so it stands out
    /// against every armour colour, the light ones included.
    /// </summary>
    public static readonly Material HitFlash = new("HitFlash", Color.White, emissive: true);
    public static readonly Material MechPaint = new("MechPaint", Color.Hex("#D9DEE6"));
    public static readonly Material MechDark = new("MechDark", Color.Hex("#39414D"));
    /// <summary>
    /// GlowColor's digits with alpha 80, which is 128 of 255 or about half. RingColor and
    /// OutlineColor repeat them with B0 and 90, so a new glow tint means editing each of these.
    /// </summary>
    public static readonly Material Ring = new("Ring", Color.Hex("#7FE7FF80"), emissive: true);
    public static readonly Material MechArmor = new("MechArmor", Color.Hex("#E8833A"));
    public static readonly Material MechArmorLight = new("MechArmorLight", Color.Hex("#F2C14E"));
    /// <summary>
    /// Striders and Sprinters pass this as their armour and an armour colour as their trim, so
    /// their pelvis, knees and shins come out dark and their thighs and feet bright.
    /// </summary>
    public static readonly Material MechJoint = new("MechJoint", Color.Hex("#2B3038"));
    /// <summary>
    /// The Chargers' armour slot, in place of the MechJoint that the other two pairs of legs use.
    /// </summary>
    public static readonly Material Gunmetal = new("Gunmetal", Color.Hex("#4E5966"));
    public static readonly Material LauncherDrum = new("LauncherDrum", Color.Hex("#6F7F4A"));
    public static readonly Material FuelTank = new("FuelTank", Color.Hex("#B8402F"));
    public static readonly Material PilotSuit = new("PilotSuit", Color.Hex("#3A6FB0"));
    public static readonly Material Visor = new("Visor", Color.Hex("#9BF6FF"), emissive: true);
    public static readonly Material Tracer = new("Tracer", Color.Hex("#FFE27A"), emissive: true);
    public static readonly Material MuzzleFlash = new("MuzzleFlash", Color.Hex("#FFD36BE0"), emissive: true);
    public static readonly Material GrenadeShell = new("GrenadeShell", Color.Hex("#55663A"));
    public static readonly Material FlameOuter = new("FlameOuter", Color.Hex("#FF6A1AB0"), emissive: true);
    public static readonly Material FlameCore = new("FlameCore", Color.Hex("#FFE08AD0"), emissive: true);
    public static readonly Material BlastFlash = new("BlastFlash", Color.Hex("#FFB040C0"), emissive: true);
    public static readonly Material Spark = new("Spark", Color.Hex("#FFF2B0"), emissive: true);
    public static readonly Material MarkerRed = new("MarkerRed", Color.Hex("#FF4A3A"), emissive: true);
    public static readonly Material ShipHull = new("ShipHull", Color.Hex("#B7C2CF"));
    public static readonly Material ShipDoor = new("ShipDoor", Color.Hex("#E0A030"));

    public static readonly Color RingColor = Color.Hex("#7FE7FFB0");
    public static readonly Color MarkerColor = Color.Hex("#FF4A3AE0");
    public static readonly Color BlastRingColor = Color.Hex("#FF9A3AD0");
    public static readonly Color OutlineColor = Color.Hex("#7FE7FF90");
    public static readonly Color SparkColor = Color.Hex("#FFE9A0");
    public static readonly Color BloodGreen = Color.Hex("#6FCF3A");
    public static readonly Color BloodPurple = Color.Hex("#9A4FD0");
    public static readonly Color DustColor = Color.Hex("#CBB79A");
    public static readonly Color FireColor = Color.Hex("#FF8A1E");
    public static readonly Color HealthColor = Color.Hex("#4CD964");
    /// <summary>
    /// The trail has the same place and size as the health bar, so the two colours must differ
    /// clearly for the trail to be seen.
    /// </summary>
    public static readonly Color HealthTrail = Color.Hex("#F2F2F2");
    /// <summary>
    /// The HUD creates the alarm outline with this colour at alpha 0, so only the red, green and
    /// blue set here reach it at first.
    /// </summary>
    public static readonly Color AlarmColor = Color.Hex("#FF3B30");
    public static readonly Color ProgressColor = Color.Hex("#F2C230");
    /// <summary>
    /// Black with alpha 88, 136 of 255 or about 0.53, so it darkens whatever lies behind the health
    /// and progress bars instead of hiding it.
    /// </summary>
    public static readonly Color BarBack = Color.Hex("#00000088");

    // Below its colour: static fields are set in the order they are written.
    public static readonly Color PoisonGreen = Color.Hex("#8CFF3A");
    public static readonly Material Poison = new("Poison", PoisonGreen, emissive: true);

    // The upgrade shop and its station.
    public static readonly Color ShopBack = Color.Hex("#0F1521F2");
    public static readonly Color CardColor = Color.Hex("#1E2738");
    public static readonly Color IconBack = Color.Hex("#2A3548");
    public static readonly Color SubtleText = Color.Hex("#B8C2D0");
    public static readonly Color BuyColor = Color.Hex("#3FA34D");
    public static readonly Color PoorColor = Color.Hex("#3A404C");
    public static readonly Color PoorText = Color.Hex("#8A93A0");
    public static readonly Color ActionColor = Color.Hex("#3A6FB0");
    public static readonly Color ExitColor = Color.Hex("#B8402F");
    /// <summary>
    /// Equal to IconBack today through a repeated literal, so either can be changed alone.
    /// </summary>
    public static readonly Color TabIdle = Color.Hex("#2A3548");
    /// <summary>
    /// White at alpha 26, 38 of 255 or about 0.15, which lightens what is behind it, where BarBack
    /// darkens.
    /// </summary>
    public static readonly Color BarEmpty = Color.Hex("#FFFFFF26");
    public static readonly Material StationPad = new("StationPad", Color.Hex("#2F6FB0"));
    public static readonly Material StationScreen = new("StationScreen", Color.Hex("#7FE7FF"), emissive: true);
}
