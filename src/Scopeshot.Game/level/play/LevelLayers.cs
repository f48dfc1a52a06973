using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>The physics layers level content is built on; the shot sweep and bomb blasts reach 11–18.</summary>
public static class LevelLayers
{
    /// <summary>A character's own capsule.</summary>
    public const int Character = 11;

    /// <summary>A figure's limbs and head: what a shot damages.</summary>
    public const int BodyPart = 12;

    /// <summary>Loose solid props (crates): released at level start.</summary>
    public const int Crate = 13;

    /// <summary>Planks, balloons and loose bombs.</summary>
    public const int Board = 14;

    /// <summary>The platform the level stands on.</summary>
    public const int Ground = 15;

    /// <summary>Walls and the catchers that stop shots which miss everything.</summary>
    public const int Backstop = 16;

    /// <summary>Bombs that sit still until they go off: shots and blasts reach them, nothing releases them.</summary>
    public const int BlastOnly = 17;

    /// <summary>Authoring helpers; switched off when the map is baked.</summary>
    public const int Authoring = 18;

    /// <summary>The camera's boundary: outside the shot sweep, so shots pass through it.</summary>
    public const int CameraBoundary = 21;

    /// <summary>What the shot sweep meets: layers 11 to 18 (522240).</summary>
    public const int ShotMask = (1 << (Authoring + 1)) - (1 << Character);

    /// <summary>What a bomb's blast reaches: the same layers as a shot.</summary>
    public const int BlastMask = ShotMask;

    /// <summary>A figure's own layers: its capsule and its body parts.</summary>
    public const int FigureMask = (1 << Character) | (1 << BodyPart);

    /// <summary>Crates, boards, ground and backstops (13 to 16): not the bombs that sit still, not authoring helpers.</summary>
    public static bool IsProp(int layer) => layer is >= Crate and <= Backstop;

    public static bool IsFigure(int layer) => layer is Character or BodyPart;

    /// <summary>What a landing breaks against: everything solid a thing can fall onto.</summary>
    public const int LandingMask = (1 << Crate) | (1 << Board) | (1 << Ground) | (1 << Backstop) | (1 << BlastOnly);
}
