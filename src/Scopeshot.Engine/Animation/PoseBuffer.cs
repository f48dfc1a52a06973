/*
 * Gathers curve values under a key of transform, property and optional name, so a later sample for
 * the same key replaces the earlier one. A cross-fade samples one clip into the values and the
 * other into the blend source, in either order, and then calls Blend to merge them. Write comes
 * last, because it reads only the merged values; it applies them to the scene and empties them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Animation;

/// <summary>
/// The values one animator writes in a frame: clips are sampled into it (two of them during a cross-fade),
/// then each touched transform is written once, so animating one Euler axis keeps the other two.
/// </summary>
internal sealed class PoseBuffer
{
    private readonly Dictionary<(Transform Target, AnimatedProperty Property, string? Name), float> _values = [];
    private readonly Dictionary<(Transform Target, AnimatedProperty Property, string? Name), float> _blendSource = [];
    private readonly Dictionary<Transform, TransformPose> _transforms = [];

    public void Clear()
    {
        _values.Clear();
        _blendSource.Clear();
    }

    public void Sample(AnimationClip clip, float clipTime, Func<string, Transform?> resolve, bool intoBlendSource)
    {
        var into = intoBlendSource ? _blendSource : _values;
        foreach (var (binding, curve) in clip.CurveList)
        {
            var target = resolve(binding.Path);
            if (target == null)
            {
                // A path that finds no object drops only this curve; the clip's others are still
                // sampled.
                continue;
            }

            // An on/off curve must step. With keys 0 at 0 s and 1 at 1 s, a straight line would
            // read 0.6 at 0.6 s and pass the 0.5 test in Write too early.
            var value = binding.Property == AnimatedProperty.Active
                ? curve.Evaluate(clipTime, CurveInterpolation.Constant)
                : curve.Evaluate(clipTime);
            into[(target, binding.Property, binding.ComponentProperty)] = value;
        }
    }

    /// <summary>Mixes the blend source in with weight 1 − <paramref name="weight"/>; values only one side has are kept.</summary>
    public void Blend(float weight)
    {
        foreach (var (key, from) in _blendSource)
        {
            if (!_values.TryGetValue(key, out var to))
            {
                _values[key] = from;
            }
            else if (key.Property != AnimatedProperty.Active)
            {
                // From 2 to 6 at weight 0.25 gives 3. An Active value present on both sides is not
                // mixed: the one in the values stands.
                _values[key] = from + ((to - from) * weight);
            }
        }

        _blendSource.Clear();
    }

    public void Write()
    {
        // Stale poses would write old values back to axes that no curve drives now.
        _transforms.Clear();
        foreach (var ((target, property, name), value) in _values)
        {
            if (!target.IsAlive)
            {
                continue;
            }

            switch (property)
            {
                case AnimatedProperty.Active:
                    target.SceneObject.SetActive(value >= 0.5f);
                    break;
                case AnimatedProperty.ComponentFloat:
                    SetComponentFloat(target.SceneObject, name ?? string.Empty, value);
                    break;
                default:
                    // The ref points at the stored struct, so Set changes the entry and not a
                    // copy. It holds only until the next insertion into the dictionary, so it must
                    // not outlive this case.
                    ref var pose = ref CollectionsMarshal.GetValueRefOrAddDefault(_transforms, target, out var exists);
                    if (!exists)
                    {
                        pose = new TransformPose(target);
                    }

                    pose.Set(property, value);
                    break;
            }
        }

        foreach (var (target, pose) in _transforms)
        {
            pose.WriteTo(target);
        }

        _values.Clear();
    }

    /// <summary>
    /// The first component that accepts the name ends the search; if none does, the value is
    /// dropped.
    /// </summary>
    private static void SetComponentFloat(SceneObject obj, string property, float value)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimatedFloatTarget t && t.SetAnimatedFloat(property, value))
            {
                return;
            }
        }
    }

    private struct TransformPose
    {
        private Vector3 _position;
        private Vector3 _euler;
        private Vector3 _scale;
        private bool _hasPosition;
        private bool _hasEuler;
        private bool _hasScale;

        /// <summary>
        /// Starts from the current local values: at position (1, 2, 3), a curve setting only Y to 5
        /// writes (1, 5, 3).
        /// </summary>
        public TransformPose(Transform t)
        {
            _position = t.LocalPosition;
            _euler = t.LocalEulerAngles;
            _scale = t.LocalScale;
        }

        public void Set(AnimatedProperty property, float value)
        {
            // Relies on the enum listing position, Euler and scale as consecutive X, Y, Z triples,
            // the first starting at a multiple of 3. Reordering it would send values to the wrong
            // axis or vector.
            var axis = (int)property % 3;
            switch (property)
            {
                case <= AnimatedProperty.LocalPositionZ:
                    _position[axis] = value;
                    _hasPosition = true;
                    break;
                case <= AnimatedProperty.LocalEulerZ:
                    _euler[axis] = value;
                    _hasEuler = true;
                    break;
                default:
                    _scale[axis] = value;
                    _hasScale = true;
                    break;
            }
        }

        public readonly void WriteTo(Transform t)
        {
            if (_hasPosition)
            {
                t.LocalPosition = _position;
            }

            if (_hasEuler)
            {
                t.LocalEulerAngles = _euler;
            }

            if (_hasScale)
            {
                t.LocalScale = _scale;
            }
        }
    }
}
