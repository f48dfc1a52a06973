using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Bot;

/// <summary>
/// The bot's thinking: lists the shots worth a look (each live figure's head and trunk, each bomb, balloon and
/// plank), asks the shot plan what each bullet would reach, forecasts what that sets going and picks the shot
/// with the most kills. A figure or prop that refused to go down when shot before counts for less, so a shot
/// that the world did not honour is not tried for ever.
/// </summary>
public static class ShotChooser
{
    /// <summary>One shot: the thing to aim at and the kills forecast for it.</summary>
    public readonly record struct Choice(PropController Target, int Kills, int Blasts);

    /// <summary>The best shot from <paramref name="muzzle"/> on <paramref name="map"/>; none when nothing is left to shoot.</summary>
    public static Choice? Best(MapController map, Vector3 muzzle, float damage, float radius, IReadOnlyDictionary<PropController, int> attempts)
    {
        Choice? best = null;
        var bestScore = float.MinValue;
        foreach (var target in Candidates(map))
        {
            var aim = GameBot.AimPoint(target);
            var reached = ShotReach.Reached(muzzle, aim - muzzle, radius);
            if (reached.Count == 0 || !Leads(reached, target))
            {
                continue;
            }

            var forecast = ShotForecast.Of(map, reached, damage);
            var kills = forecast.Kills.Count;
            if (kills == 0)
            {
                continue;
            }

            // Kills first; then what has not failed before; heads over limbs; the nearer of equals.
            var score = (kills * 1000f) - (attempts.GetValueOrDefault(target) * 700f)
                + (target is PropCharacterBody { b_Head: true } ? 20f : 0f) - Vector3.Distance(aim, muzzle);
            if (score > bestScore)
            {
                bestScore = score;
                best = new Choice(target, kills, forecast.Blasts);
            }
        }

        return best;
    }

    /// <summary>Whether the bullet meets the aimed thing first (its own figure, for a body part).</summary>
    public static bool Leads(IReadOnlyList<PropController> reached, PropController target) =>
        reached.Count > 0 && (reached[0] == target
            || (target is PropCharacterBody body && reached[0] is PropCharacterBody first && first.sPropCharacter == body.sPropCharacter));

    private static IEnumerable<PropController> Candidates(MapController map)
    {
        foreach (var prop in map.GetComponentsInChildren<PropController>())
        {
            if (!prop.IsAlive || prop.b_Destroy || !prop.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            switch (prop)
            {
                case PropCharacterBody body when body.SceneObject.Layer == LevelLayers.BodyPart && body.sPropCharacter is { b_IsDie: false }
                    && (body.b_Head || IsTrunk(body)):
                case PropBomb { b_Bomb: false, b_Trigger: false }:
                case PropBalloon:
                case PropPlank:
                    yield return prop;
                    break;
            }
        }
    }

    /// <summary>The largest part of a figure that is not its head.</summary>
    private static bool IsTrunk(PropCharacterBody body)
    {
        var owner = body.sPropCharacter!;
        PropCharacterBody? largest = null;
        var size = 0f;
        foreach (var part in owner.GetComponentsInChildren<PropCharacterBody>())
        {
            if (!part.b_Head && part.GetComponent<Collider>() is { } collider)
            {
                var volume = collider.Bounds.Size.X * collider.Bounds.Size.Y * collider.Bounds.Size.Z;
                if (volume > size)
                {
                    size = volume;
                    largest = part;
                }
            }
        }

        return largest == body;
    }
}
