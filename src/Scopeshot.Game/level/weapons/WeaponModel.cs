/*
 * Builds the geometry of a first-person weapon out of boxes, tubes and a few other solids. For
 * maps a weapon key to a builder, which creates a fresh model, fills the Body, Magazine and Bolt
 * kits, and finishes by calling Scope. That last call adds the sight to the body and sets the eye
 * point, so a builder that skipped it would leave Sight at zero. Shapes in all three kits are
 * placed in the same weapon space, which is what lets the moving parts rest at a local offset of
 * zero.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>
/// The shapes of one first-person weapon, in its own space (+Z along the barrel, +Y up, about a unit long):
/// the body, the magazine and the bolt (the two parts the reload motions move) and the eye point behind the
/// scope. White parts take the skin's colours fully; metal stays dark under any skin.
/// </summary>
public sealed class WeaponModel
{
    /// <summary>
    /// Used for body pieces alone; magazines and bolts are built from the other colours.
    /// </summary>
    public static readonly Color Skin = Color.White;
    public static readonly Color Metal = new(0.26f, 0.27f, 0.3f);
    public static readonly Color Dark = new(0.13f, 0.13f, 0.15f);
    public static readonly Color Glass = new(0.3f, 0.62f, 0.85f);
    public static readonly Color Glow = new(0.45f, 1f, 1f);
    public static readonly Color Warhead = new(0.55f, 0.6f, 0.35f);

    public MeshKit Body { get; } = new();

    /// <summary>
    /// Has to hold whatever should leave the weapon during a reload, since the clip moves this part
    /// by itself. For the launcher that is the rocket's tip.
    /// </summary>
    public MeshKit Magazine { get; } = new();

    /// <summary>
    /// Filled by each builder, even for weapons without a real bolt, so the chambering motion has a
    /// shape to move.
    /// </summary>
    public MeshKit Bolt { get; } = new();

    /// <summary>Where the eye sits when the scope rises ("Camera_Sight").</summary>
    public Vector3 Sight { get; private set; }

    /// <summary>The key's silhouette: starter pistol, bolt sniper, assault rifle, heavy rifle, rail gun or launcher.</summary>
    public static WeaponModel For(string key) => key switch
    {
        "pme" => Pistol(),
        "cslr-4" => BoltSniper(barrel: 0.62f, brake: false),
        "falcon" => BoltSniper(barrel: 0.74f, brake: true),
        "aug" => Assault(bullpup: true),
        "hx-7" => Assault(bullpup: false),
        "vk-12" => Heavy(drum: false),
        "ares" => Heavy(drum: true),
        "rail" => Rail(coils: 4),
        "frost" => Rail(coils: 6),
        "rpg" => Launcher(),
        _ => BoltSniper(barrel: 0.62f, brake: false),
    };

    /// <summary>
    /// Takes the height of the scope's axis, the z of its two ends and the tube's radius. Front
    /// must be greater than back, or the length turns negative. It returns the model so that
    /// builders can end on this call.
    /// </summary>
    private WeaponModel Scope(float y, float front, float back, float radius)
    {
        // For the pistol, 0.16 and -0.05 give a length of 0.21 around a middle of 0.055.
        var length = front - back;
        var mid = (front + back) * 0.5f;
        // The end rings and lenses scale with the radius but keep fixed offsets along z. The front
        // ring ends at front + 0.01 and its glass reaches front + 0.013, so the glass stands just
        // proud instead of being buried. The two mounts sit a quarter of the length either side of
        // the middle and reach 0.003 into the tube, leaving no gap.
        Body.Tube(new Vector3(0f, y, mid), radius, length, Dark)
            .Tube(new Vector3(0f, y, front - 0.02f), radius * 1.35f, 0.06f, Dark)
            .Tube(new Vector3(0f, y, back + 0.02f), radius * 1.25f, 0.05f, Dark)
            .Tube(new Vector3(0f, y, front + 0.011f), radius * 1.1f, 0.004f, Glass)

            // The eyepiece: what the eye closes in on as the scope rises, a lens rather than a black cap.
            .Tube(new Vector3(0f, y, back - 0.008f), radius * 1.05f, 0.004f, Glass)
            .Box(new Vector3(0f, y - radius - 0.012f, mid - (length * 0.25f)), new Vector3(0.02f, 0.03f, 0.02f), Metal)
            .Box(new Vector3(0f, y - radius - 0.012f, mid + (length * 0.25f)), new Vector3(0.02f, 0.03f, 0.02f), Metal);
        // On the scope's axis and 0.09 behind its rear end, which leaves 0.08 between the eye and
        // the back face of the eyepiece glass. Moving a scope therefore moves the eye with it.
        Sight = new Vector3(0f, y, back - 0.09f);
        return this;
    }

    private static WeaponModel Pistol()
    {
        var m = new WeaponModel();
        m.Body.Box(new Vector3(0f, 0f, 0.08f), new Vector3(0.07f, 0.085f, 0.36f), Skin)
            .Tube(new Vector3(0f, 0.005f, 0.3f), 0.016f, 0.12f, Metal)
            .Box(new Vector3(0f, -0.1f, -0.04f), new Vector3(0.06f, 0.17f, 0.08f), Skin, new Vector3(-14f, 0f, 0f))
            .Box(new Vector3(0f, -0.06f, 0.05f), new Vector3(0.02f, 0.05f, 0.07f), Dark)
            .Box(new Vector3(0f, -0.03f, -0.16f), new Vector3(0.05f, 0.06f, 0.18f), Skin, new Vector3(8f, 0f, 0f));
        // Shares the grip's tilt of -14 degrees, so it looks like the lower end of the grip;
        // change both together.
        m.Magazine.Box(new Vector3(0f, -0.2f, -0.055f), new Vector3(0.045f, 0.09f, 0.06f), Metal, new Vector3(-14f, 0f, 0f));
        // Slightly wider than the body, 0.074 against 0.07, so its sides stand out by 0.002 rather
        // than coinciding with the body's faces.
        m.Bolt.Box(new Vector3(0f, 0.035f, 0.06f), new Vector3(0.074f, 0.03f, 0.2f), Metal);
        return m.Scope(0.09f, 0.16f, -0.05f, 0.026f);
    }

    /// <summary>
    /// The barrel length and the muzzle brake are all that differ between the snipers; the scope
    /// and moving parts are shared.
    /// </summary>
    private static WeaponModel BoltSniper(float barrel, bool brake)
    {
        var m = new WeaponModel();
        // The barrel's centre moves by half its length, which pins its rear end to the body's
        // front at z = 0.21. A barrel of 0.62 is centred at 0.52 and ends at 0.83.
        m.Body.Box(new Vector3(0f, 0f, 0.05f), new Vector3(0.07f, 0.08f, 0.32f), Skin)
            .Tube(new Vector3(0f, 0.01f, 0.21f + (barrel * 0.5f)), 0.015f, barrel, Metal)
            .Box(new Vector3(0f, -0.02f, 0.38f), new Vector3(0.075f, 0.06f, 0.34f), Skin)
            .Box(new Vector3(0f, -0.035f, -0.25f), new Vector3(0.06f, 0.1f, 0.3f), Skin)
            .Box(new Vector3(0f, -0.1f, -0.33f), new Vector3(0.055f, 0.07f, 0.14f), Skin, new Vector3(-20f, 0f, 0f))
            .Box(new Vector3(0f, -0.09f, -0.08f), new Vector3(0.05f, 0.13f, 0.06f), Skin, new Vector3(-18f, 0f, 0f))
            .Box(new Vector3(0f, -0.06f, 0.0f), new Vector3(0.02f, 0.04f, 0.08f), Dark);
        if (brake)
        {
            // Follows the muzzle, which lies at 0.21 + barrel. With 0.74 the muzzle is at 0.95 and
            // the brake spans 0.945 to 1.015, overlapping it by 0.005.
            m.Body.Box(new Vector3(0f, 0.01f, 0.24f + barrel), new Vector3(0.05f, 0.04f, 0.07f), Dark);
        }

        m.Magazine.Box(new Vector3(0f, -0.07f, 0.09f), new Vector3(0.05f, 0.07f, 0.1f), Metal);
        // The quarter turn about Y lays the handle across the weapon. It runs from x = 0.03 to
        // 0.09, so its root is hidden inside the body, whose side is at 0.035, and the knob covers
        // the outer end.
        m.Bolt.Tube(new Vector3(0.06f, 0.02f, -0.02f), 0.008f, 0.06f, Metal, new Vector3(0f, 90f, 0f))
            .Ball(new Vector3(0.095f, 0.02f, -0.02f), new Vector3(0.025f, 0.025f, 0.025f), Dark);
        return m.Scope(0.1f, 0.22f, -0.1f, 0.03f);
    }

    private static WeaponModel Assault(bool bullpup)
    {
        var m = new WeaponModel();
        // A bullpup carries its magazine behind the grip (-0.14 against 0.08), the other layout
        // ahead of it (0.06 against -0.06).
        var magZ = bullpup ? -0.14f : 0.06f;
        var gripZ = bullpup ? 0.08f : -0.06f;
        m.Body.Box(new Vector3(0f, 0f, bullpup ? -0.05f : 0.04f), new Vector3(0.075f, 0.1f, bullpup ? 0.46f : 0.36f), Skin)
            .Tube(new Vector3(0f, 0.01f, 0.4f), 0.017f, 0.32f, Metal)
            .Box(new Vector3(0f, 0f, 0.3f), new Vector3(0.07f, 0.07f, 0.2f), Skin)
            .Box(new Vector3(0f, -0.1f, gripZ), new Vector3(0.05f, 0.13f, 0.06f), Skin, new Vector3(-15f, 0f, 0f))
            .Box(new Vector3(0f, -0.07f, 0.26f), new Vector3(0.035f, 0.1f, 0.04f), Dark)
            .Box(new Vector3(0f, 0.065f, 0.05f), new Vector3(0.03f, 0.02f, 0.5f), Dark);
        // The bullpup's longer body already reaches back to z = -0.28 and serves as the stock; the
        // shorter one ends at -0.14 and needs this extra piece.
        if (!bullpup)
        {
            m.Body.Box(new Vector3(0f, -0.03f, -0.26f), new Vector3(0.055f, 0.09f, 0.22f), Skin);
        }

        m.Magazine.Box(new Vector3(0f, -0.13f, magZ), new Vector3(0.045f, 0.15f, 0.075f), Metal, new Vector3(12f, 0f, 0f));
        m.Bolt.Box(new Vector3(0.045f, 0.03f, bullpup ? 0.12f : 0.02f), new Vector3(0.02f, 0.02f, 0.05f), Metal);
        return m.Scope(0.11f, 0.16f, -0.04f, 0.028f);
    }

    private static WeaponModel Heavy(bool drum)
    {
        var m = new WeaponModel();
        // The muzzle block overlaps the barrel's last 0.02, and the two thin tubes at x = 0.05 and
        // -0.05 are mirrored legs that must be changed as a pair.
        m.Body.Box(new Vector3(0f, 0f, 0.04f), new Vector3(0.1f, 0.12f, 0.4f), Skin)
            .Tube(new Vector3(0f, 0.015f, 0.55f), 0.028f, 0.6f, Metal)
            .Box(new Vector3(0f, 0.015f, 0.88f), new Vector3(0.09f, 0.06f, 0.1f), Dark)
            .Box(new Vector3(0f, -0.02f, 0.33f), new Vector3(0.1f, 0.08f, 0.22f), Skin)
            .Box(new Vector3(0f, -0.03f, -0.3f), new Vector3(0.08f, 0.13f, 0.3f), Skin)
            .Box(new Vector3(0f, -0.12f, -0.05f), new Vector3(0.06f, 0.14f, 0.07f), Skin, new Vector3(-15f, 0f, 0f))
            .Tube(new Vector3(0.05f, -0.12f, 0.52f), 0.008f, 0.22f, Dark, new Vector3(-60f, 0f, 0f))
            .Tube(new Vector3(-0.05f, -0.12f, 0.52f), 0.008f, 0.22f, Dark, new Vector3(-60f, 0f, 0f));
        if (drum)
        {
            // Turned about Y so the drum's round faces point sideways; it shares its z of 0.12
            // with the box magazine.
            m.Magazine.Tube(new Vector3(0f, -0.13f, 0.12f), 0.07f, 0.07f, Metal, new Vector3(0f, 90f, 0f));
        }
        else
        {
            m.Magazine.Box(new Vector3(0f, -0.12f, 0.12f), new Vector3(0.06f, 0.13f, 0.1f), Metal);
        }

        // The handle starts inside the body, at x = 0.04 against a side at 0.05, and ends at 0.11,
        // where the knob overlaps it by 0.005.
        m.Bolt.Tube(new Vector3(0.075f, 0.03f, -0.06f), 0.01f, 0.07f, Metal, new Vector3(0f, 90f, 0f))
            .Box(new Vector3(0.115f, 0.03f, -0.06f), new Vector3(0.02f, 0.03f, 0.03f), Dark);
        return m.Scope(0.13f, 0.26f, -0.12f, 0.04f);
    }

    private static WeaponModel Rail(int coils)
    {
        var m = new WeaponModel();
        // Two parallel bars replace the barrel, leaving an open slot 0.046 wide between them; they
        // run from z = 0.17 to 0.79.
        m.Body.Box(new Vector3(0f, 0f, -0.02f), new Vector3(0.09f, 0.11f, 0.42f), Skin)
            .Box(new Vector3(0.032f, 0.01f, 0.48f), new Vector3(0.018f, 0.05f, 0.62f), Metal)
            .Box(new Vector3(-0.032f, 0.01f, 0.48f), new Vector3(0.018f, 0.05f, 0.62f), Metal)
            .Box(new Vector3(0f, -0.12f, -0.02f), new Vector3(0.055f, 0.14f, 0.065f), Skin, new Vector3(-14f, 0f, 0f))
            .Box(new Vector3(0f, -0.02f, -0.3f), new Vector3(0.07f, 0.1f, 0.2f), Skin, new Vector3(6f, 0f, 0f));
        for (var i = 0; i < coils; i++)
        {
            // Each coil is wider and taller than the pair of bars, so it wraps round them. Six
            // coils end with one centred at 0.69; a seventh at 0.78 would poke past the bars'
            // tips.
            m.Body.Box(new Vector3(0f, 0.01f, 0.24f + (i * 0.09f)), new Vector3(0.1f, 0.075f, 0.025f), Glow);
        }

        m.Magazine.Box(new Vector3(0f, -0.085f, 0.13f), new Vector3(0.06f, 0.06f, 0.12f), Glow);
        m.Bolt.Box(new Vector3(0f, 0.065f, -0.12f), new Vector3(0.05f, 0.02f, 0.08f), Metal);
        return m.Scope(0.12f, 0.2f, -0.08f, 0.032f);
    }

    private static WeaponModel Launcher()
    {
        var m = new WeaponModel();
        m.Body.Tube(new Vector3(0f, 0.02f, 0.12f), 0.07f, 0.95f, Skin)
            .Tube(new Vector3(0f, 0.02f, 0.6f), 0.085f, 0.08f, Dark)
            .Tube(new Vector3(0f, 0.02f, -0.36f), 0.08f, 0.06f, Dark)
            .Box(new Vector3(0f, -0.1f, 0.04f), new Vector3(0.05f, 0.14f, 0.06f), Skin, new Vector3(-12f, 0f, 0f))
            .Box(new Vector3(0f, -0.09f, 0.24f), new Vector3(0.045f, 0.12f, 0.05f), Skin, new Vector3(-8f, 0f, 0f));
        // The collar's radius of 0.062 fits inside the launch tube's 0.07, and it straddles the
        // tube's mouth at z = 0.595, so the warhead looks seated in it.
        m.Magazine.Cone(new Vector3(0f, 0.02f, 0.72f), 0.06f, 0.16f, Warhead)
            .Tube(new Vector3(0f, 0.02f, 0.62f), 0.062f, 0.06f, Warhead);
        m.Bolt.Box(new Vector3(0f, -0.04f, -0.02f), new Vector3(0.012f, 0.03f, 0.02f), Metal);
        // The scope sits high enough to clear the launch tube, whose top is at y = 0.09, while its
        // mounts reach down to 0.075 and sink into it.
        return m.Scope(0.13f, 0.16f, -0.02f, 0.028f);
    }
}
