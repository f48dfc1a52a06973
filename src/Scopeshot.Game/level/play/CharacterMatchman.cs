using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// The stick figure: stands (or rides a mover) held still until its support goes, may hug a prop at its
/// "LiftPoint", and turns into a ragdoll when it dies.
/// </summary>
public class CharacterMatchman : CharacterController
{
    /// <summary>Its own capsule on the root, given up on death for the limbs.</summary>
    public Collider? sCollider;

    /// <summary>The figure is drawn in parts; every part takes the black material on death.</summary>
    public List<Renderer> lis_SkinRenderer = [];

    public Material? skin_MaterialBlack;

    public List<Rigidbody> lis_Rigidbody = [];

    public List<Collider> lis_Collider = [];

    /// <summary>Game seconds between the looks after death at a corpse still propped up, and how many looks.</summary>
    private const float SlumpCheckSeconds = 0.35f;

    private const int SlumpChecks = 4;

    /// <summary>Above this, over the corpse's own lowest part, its head counts as still up.</summary>
    private const float SlumpHeight = 0.7f;

    /// <summary>How far, level, a corpse's head may lie from its hips before it counts as bent over, metres.</summary>
    private const float LeanOver = 0.3f;

    /// <summary>How fast a propped corpse's arms are swept out from under its shoulders, m/s.</summary>
    private const float ArmSweep = 2.5f;

    public override void Update_A_Module()
    {
        base.Update_A_Module();
        lis_Rigidbody.Clear();
        lis_Collider.Clear();
        lis_SkinRenderer.Clear();
        tran_LiftPoint = KPUtils.FindChildByNameInAllChildren(SceneObject, "LiftPoint")?.Transform;
        sCollider = GetComponent<Collider>();
        sRigidbody = GetComponent<Rigidbody>();
        an_CharacterAn = GetComponent<Animator>();
        if (an_CharacterAn != null)
        {
            an_CharacterAn.Enabled = true;
        }

        foreach (var rb in GetComponentsInChildren<Rigidbody>())
        {
            if (rb != sRigidbody && LevelLayers.IsFigure(rb.SceneObject.Layer))
            {
                lis_Rigidbody.Add(rb);
                rb.IsKinematic = true;
            }
        }

        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            if (collider != sCollider)
            {
                lis_Collider.Add(collider);
                collider.Enabled = true;
                collider.IsTrigger = false;
            }
        }

        foreach (var renderer in GetComponentsInChildren<Renderer>())
        {
            if (LevelLayers.IsFigure(renderer.SceneObject.Layer))
            {
                lis_SkinRenderer.Add(renderer);
            }
        }

        prop_Pendant = tran_LiftPoint?.SceneObject.GetComponentInChildren<PropController>(includeInactive: true);
        if (prop_Pendant != null)
        {
            prop_Pendant.Transform.SetParent(tran_LiftPoint, worldPositionStays: false);
            prop_Pendant.Transform.LocalPosition = Vector3.Zero;
            prop_Pendant.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void Start()
    {
        base.Start();
        var onMover = Transform.Parent?.SceneObject.GetComponent<MoveController>() != null;
        if (!onMover)
        {
            if (prop_Pendant != null)
            {
                an_CharacterAn?.SetTrigger("t_embrace");
            }
            else
            {
                TimerManager.Instance?.DoTime(GameRandom.Shared.Next(1, 10), mIdleRandom ??= IdleRandom).SetId(this);
            }
        }
        else if (prop_Pendant != null)
        {
            an_CharacterAn?.SetTrigger("t_embrace");
        }

        if (prop_Pendant?.sRigidbody != null)
        {
            prop_Pendant.sRigidbody.IsKinematic = true;
        }

        if (sRigidbody != null)
        {
            sRigidbody.UseGravity = false;
        }
    }

    protected override void Update()
    {
        // Held still until the support under the feet is gone; then it falls once.
        if (!b_Start || Physics.Raycast(Transform.Position, -Transform.Up, 0.2f))
        {
            return;
        }

        b_Start = false;
        if (sRigidbody != null)
        {
            sRigidbody.UseGravity = true;
        }
    }

    public override void Character_A_Die(float force, Vector3 position, float radius, Unlock_A_Condition type) => Character_A_Die(type);

    public override void Character_A_Die(Unlock_A_Condition type)
    {
        if (b_IsDie)
        {
            return;
        }

        base.Character_A_Die(type);
        GameArchives.AddUnlockCondition(Unlock_A_Condition.BulletKill, 1);
        GameArchives.AddTaskCondition(type, 1);
        if (str_SoundName.Length > 0)
        {
            var sounds = StringTemplate.Tem(str_SoundName);
            if (sounds != null)
            {
                LevelPresentation.Current.PlaySound(SKTools.GetRandomString(sounds.text));
            }
        }

        if (an_CharacterAn != null)
        {
            an_CharacterAn.Enabled = false;
        }

        foreach (var rb in lis_Rigidbody)
        {
            rb.IsKinematic = false;
        }

        foreach (var collider in lis_Collider)
        {
            if (collider.IsAlive)
            {
                collider.Enabled = true;
            }
        }

        if (sCollider != null)
        {
            sCollider.Enabled = false;
        }

        if (sRigidbody != null)
        {
            sRigidbody.IsKinematic = true;
        }

        PushRagdoll();
        var timers = TimerManager.Instance;
        for (var check = 1; check <= SlumpChecks; check++)
        {
            timers?.DoTime(check * SlumpCheckSeconds, KnockOver);
        }
        foreach (var renderer in lis_SkinRenderer)
        {
            if (renderer.IsAlive)
            {
                renderer.SharedMaterial = skin_MaterialBlack;
            }
        }

        var gold = GameSetting.Instance.i_KillCharacterPopupGold;
        FlyGold(gold + 1, gold, "KillCharacter");
        Throw_A_Pendant();
    }

    /// <summary>
    /// Sends the ragdoll down the way it was killed: along the bullet, toppling from the top (the shoulders go
    /// with the bullet, the feet slip the other way); away from and a little up from a blast; a stumble forward
    /// otherwise. A figure left to settle on its legs would stand dead.
    /// </summary>
    private void PushRagdoll()
    {
        var feet = Transform.Position.Y;
        foreach (var rb in lis_Rigidbody)
        {
            if (!rb.IsAlive)
            {
                continue;
            }

            // Measured at the part's middle, where the push takes it, so the whole figure turns as one.
            var height = Mathf.Clamp01((rb.WorldCenterOfMass.Y - feet) / MatchmanBuilder.NeckHeight);
            Vector3 push;
            if (mKillingBlast is { } blast)
            {
                var away = rb.Transform.Position - blast.Centre;
                away.Y = 0f;
                away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Transform.Forward;
                var near = 1f - Mathf.Clamp01(Vector3.Distance(rb.Transform.Position, blast.Centre) / MathF.Max(1f, blast.Radius + 1f));
                push = Vector3.Normalize(away + new Vector3(0f, 0.35f, 0f)) * (1.5f + (3f * near));
            }
            else
            {
                var along = mLastImpact is { } impact && impact.Force.LengthSquared() > 1e-6f ? Vector3.Normalize(impact.Force) : Transform.Forward;
                // The feet slip back towards the shot as the shoulders go: a spin that lays the figure flat.
                push = along * (-1f + (3.6f * height));
            }

            rb.WakeUp();
            rb.AddForce(push, ForceMode.VelocityChange);
        }
    }

    /// <summary>
    /// A corpse that came to rest sitting or leaning (propped on its straight legs, or against a wall) is knocked
    /// flat: its head must end up below half its standing height.
    /// </summary>
    private void KnockOver()
    {
        if (!IsAlive || lis_Rigidbody.Count == 0)
        {
            return;
        }

        var limbs = lis_Collider.Where(c => c.IsAlive && c.Enabled && c.SceneObject.Layer == LevelLayers.BodyPart).ToList();
        if (limbs.Count == 0)
        {
            return;
        }

        // The head tells: a corpse face down with its legs still in the air is down, and they fall on their own.
        var feet = Transform.Position.Y;
        var head = limbs.Find(c => c.GetComponent<PropCharacterBody>() is { b_Head: true });
        var top = head?.Bounds.Center.Y ?? limbs.Max(c => c.Bounds.Center.Y);
        if (top - limbs.Min(c => c.Bounds.Min.Y) < SlumpHeight)
        {
            return;
        }

        // Sitting on straight legs, the hips hold the back up against a fall forward over the legs: it goes
        // down backwards, the way the legs point from the feet to the hips, and a little aside.
        var back = Vector3.Zero;
        foreach (var rb in lis_Rigidbody)
        {
            if (rb.IsAlive && rb.SceneObject.Name.StartsWith("Leg", StringComparison.Ordinal))
            {
                back += rb.Transform.Up;
            }
        }

        back.Y = 0f;
        back = back.LengthSquared() > 1e-4f ? Vector3.Normalize(back) : -Transform.Forward;
        var hips = lis_Rigidbody.FirstOrDefault(rb => rb.IsAlive && rb.SceneObject.Name == "Body")?.Transform.Position ?? Transform.Position;

        // A back already bent well over goes on down the way it leans: pushed back, it would sit up first.
        var lean = (head?.Bounds.Center ?? hips) - hips;
        lean.Y = 0f;
        if (lean.Length() > LeanOver)
        {
            back = Vector3.Normalize(lean);
        }

        // The room to lie down in is looked for where the corpse now lies: the root stays where the figure
        // died, and a corpse that slid or was thrown off its spot would look at the wrong walls.
        var way = FallWay(new Vector3(hips.X, limbs.Min(c => c.Bounds.Min.Y), hips.Z), back);
        foreach (var rb in lis_Rigidbody.Where(rb => rb.IsAlive))
        {
            rb.WakeUp();
            if (rb.SceneObject.Name.StartsWith("Arm", StringComparison.Ordinal))
            {
                // An arm hanging straight down is longer than the back: planted on the ground beside the hips
                // it props the shoulders up. It is swept out the way the back goes, and the back follows.
                rb.AddForce(way * ArmSweep, ForceMode.VelocityChange);
                continue;
            }

            var height = Mathf.Clamp01((rb.WorldCenterOfMass.Y - feet) / MatchmanBuilder.NeckHeight);
            rb.AddForce(way * (3.2f * height), ForceMode.VelocityChange);
        }
    }

    /// <summary>
    /// The level way nearest <paramref name="wanted"/> with room to lie down in: a corpse leaning on a wall or a
    /// block goes down away from it, not into it again.
    /// </summary>
    private static Vector3 FallWay(Vector3 feet, Vector3 wanted)
    {
        var best = wanted;
        var bestScore = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var way = Vector3.Transform(wanted, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 4f));
            // Knee and chest high: a step to land on counts against a way as much as a wall does.
            var room = MathF.Min(Room(feet + new Vector3(0f, 0.3f, 0f), way), Room(feet + new Vector3(0f, 0.9f, 0f), way));
            var score = (room * 4f) + Vector3.Dot(way, wanted);
            if (score > bestScore)
            {
                bestScore = score;
                best = way;
            }
        }

        return best;
    }

    private static float Room(Vector3 from, Vector3 way) =>
        Physics.Raycast(from, way, out var hit, MatchmanBuilder.NeckHeight, LevelLayers.LandingMask) ? hit.Distance : MatchmanBuilder.NeckHeight;

    /// <summary>Lets the held prop go: it drops freely from where it is.</summary>
    public void Throw_A_Pendant()
    {
        if (prop_Pendant == null || !prop_Pendant.IsAlive)
        {
            return;
        }

        if (prop_Pendant.sRigidbody != null)
        {
            prop_Pendant.sRigidbody.IsKinematic = false;
        }

        prop_Pendant.Transform.SetParent(Transform.Parent, worldPositionStays: true);
    }

    [NonSerialized]
    private ED_Void? mIdleRandom;

    private void IdleRandom()
    {
        if (an_CharacterAn != null && an_CharacterAn.IsAlive)
        {
            an_CharacterAn.SetTrigger("t_IdleRandom");
        }
    }
}
