using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Animation;

/// <summary>
/// One animator's bound parts: found by path on first use and kept, with the rest value of every posed
/// property (what a part goes back to when no state drives it). Writes touch a part only when its value
/// changed, so still poses do not dirty transforms, and a part's position, rotation and scale change together.
/// </summary>
internal sealed class AnimatorPose
{
    private Transform?[] _transforms = [];
    private SpriteRenderer?[] _renderers = [];
    private Vector3[] _restEuler = [];

    // Each rotating part's last posed angle and the rotation made from it: most frames hold an angle
    // or ask for one already made, and making one costs a sine and a cosine.
    private float[] _madeDegrees = [];
    private Quaternion[] _madeRotation = [];
    private float[] _rest = [];
    private float[] _values = [];

    // Per binding, the curve segment the state playing and the state blending in read last frame.
    private int[] _currentSegment = [];
    private int[] _nextSegment = [];

    public bool IsBound { get; private set; }

    public void Bind(Transform root, AnimatorController controller)
    {
        var parts = controller.Parts;
        _transforms = new Transform?[parts.Length];
        _renderers = new SpriteRenderer?[parts.Length];
        _restEuler = new Vector3[parts.Length];
        _madeDegrees = new float[parts.Length];
        _madeRotation = new Quaternion[parts.Length];
        for (var p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            var transform = part.Path.Length == 0 ? root : root.Find(part.Path);
            if (transform == null)
            {
                Log.Warning($"Animator: {root.GameObject.Name} has no part '{part.Path}' for controller {controller.Name} - its tracks are ignored.");
                continue;
            }

            _transforms[p] = transform;
            _restEuler[p] = transform.LocalEulerAngles;
            _madeDegrees[p] = _restEuler[p].Z;
            _madeRotation[p] = Rotation(_restEuler[p], _madeDegrees[p]);
            if (part.HasColor)
            {
                _renderers[p] = transform.GameObject.GetComponent<SpriteRenderer>();
                if (_renderers[p] == null)
                {
                    Log.Warning($"Animator: part '{part.Path}' of {root.GameObject.Name} has no sprite renderer to colour - its colour tracks are ignored.");
                }
            }
        }

        var bindings = controller.Bindings;
        _rest = new float[bindings.Length];
        _values = new float[bindings.Length];
        _currentSegment = new int[bindings.Length];
        _nextSegment = new int[bindings.Length];
        for (var b = 0; b < bindings.Length; b++)
        {
            _rest[b] = ReadRest(bindings[b]);
        }

        IsBound = true;
    }

    public void Unbind()
    {
        IsBound = false;
        _transforms = [];
        _renderers = [];
        _restEuler = [];
        _madeDegrees = [];
        _madeRotation = [];
        _rest = [];
        _values = [];
        _currentSegment = [];
        _nextSegment = [];
    }

    /// <summary>Puts every posed property back to its rest value.</summary>
    public void RestoreRest(AnimatorController controller)
    {
        if (!IsBound)
        {
            return;
        }

        _rest.AsSpan().CopyTo(_values);
        Write(controller);
    }

    /// <summary>Poses the parts from the layers' states: layer 0 over the rest pose, later layers over that.</summary>
    public void Evaluate(AnimatorController controller, AnimatorLayerRuntime[] layers)
    {
        var values = _values;
        _rest.AsSpan().CopyTo(values);
        for (var l = 0; l < layers.Length; l++)
        {
            ref readonly var run = ref layers[l];
            var weight = l == 0 ? 1f : run.Weight;
            if (weight <= 0f)
            {
                continue;
            }

            var layer = controller.LayerArray[l];
            var current = layer.StateArray[run.State];
            var currentTime = current.PoseTime(run.Time);
            if (run.Next < 0)
            {
                // Only the bindings the state drives move; the rest keep what lies under them.
                var driven = current.DrivenBindings;
                var curves = current.DrivenCurves;
                for (var i = 0; i < driven.Length; i++)
                {
                    var b = driven[i];
                    var under = values[b];
                    var value = curves[i].Evaluate(currentTime, ref _currentSegment[b]);
                    values[b] = under + (value - under) * weight;
                }

                continue;
            }

            var next = layer.StateArray[run.Next];
            var nextTime = next.PoseTime(run.NextTime);
            var blend = run.BlendWeight;
            var currentDriven = current.DrivenBindings;
            var currentCurves = current.DrivenCurves;
            var nextTracks = next.TrackForBinding;
            for (var i = 0; i < currentDriven.Length; i++)
            {
                var b = currentDriven[i];
                var under = values[b];
                var value = currentCurves[i].Evaluate(currentTime, ref _currentSegment[b]);
                var nextTrack = nextTracks[b];
                var target = nextTrack >= 0 ? next.TrackArray[nextTrack].Curve.Evaluate(nextTime, ref _nextSegment[b]) : under;
                value += (target - value) * blend;
                values[b] = under + (value - under) * weight;
            }

            // What only the state blending in drives rises out of what lies under it.
            var nextDriven = next.DrivenBindings;
            var nextCurves = next.DrivenCurves;
            var currentTracks = current.TrackForBinding;
            for (var i = 0; i < nextDriven.Length; i++)
            {
                var b = nextDriven[i];
                if (currentTracks[b] >= 0)
                {
                    continue;
                }

                var under = values[b];
                var value = under;
                var target = nextCurves[i].Evaluate(nextTime, ref _nextSegment[b]);
                value += (target - value) * blend;
                values[b] = under + (value - under) * weight;
            }
        }

        Write(controller);
    }

    private float ReadRest(PoseBinding binding)
    {
        var part = binding.Part;
        var transform = _transforms[part];
        if (transform == null)
        {
            return 0f;
        }

        var color = _renderers[part]?.Color ?? Color.White;
        return binding.Property switch
        {
            PoseProperty.PositionX => transform.LocalPosition.X,
            PoseProperty.PositionY => transform.LocalPosition.Y,
            PoseProperty.PositionZ => transform.LocalPosition.Z,
            PoseProperty.RotationZ => _restEuler[part].Z,
            PoseProperty.ScaleX => transform.LocalScale.X,
            PoseProperty.ScaleY => transform.LocalScale.Y,
            PoseProperty.ScaleZ => transform.LocalScale.Z,
            PoseProperty.ColorR => color.R,
            PoseProperty.ColorG => color.G,
            PoseProperty.ColorB => color.B,
            _ => color.A,
        };
    }

    private void Write(AnimatorController controller)
    {
        var parts = controller.Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            var transform = _transforms[p];
            if (transform == null || transform.GameObject.IsDestroyed)
            {
                continue;
            }

            var part = parts[p];
            if (part.HasPosition || part.HasRotation || part.HasScale)
            {
                PoseTransform(p, part, transform);
            }

            var renderer = _renderers[p];
            if (part.HasColor && renderer != null)
            {
                var map = part.BindingFor;
                var old = renderer.Color;
                var posed = new Color(Pick(map, PoseProperty.ColorR, old.R), Pick(map, PoseProperty.ColorG, old.G), Pick(map, PoseProperty.ColorB, old.B), Pick(map, PoseProperty.ColorA, old.A));
                if (posed != old)
                {
                    renderer.Color = posed;
                }
            }
        }
    }

    private void PoseTransform(int p, PosePart part, Transform transform)
    {
        var map = part.BindingFor;
        var position = transform.LocalPosition;
        var rotation = transform.LocalRotation;
        var scale = transform.LocalScale;
        var moved = false;
        if (part.HasPosition)
        {
            var posed = new Vector3(Pick(map, PoseProperty.PositionX, position.X), Pick(map, PoseProperty.PositionY, position.Y), Pick(map, PoseProperty.PositionZ, position.Z));
            if (posed != position)
            {
                position = posed;
                moved = true;
            }
        }

        if (part.HasRotation)
        {
            var degrees = _values[map[(int)PoseProperty.RotationZ]];
            if (BitConverter.SingleToInt32Bits(degrees) != BitConverter.SingleToInt32Bits(_madeDegrees[p]))
            {
                _madeDegrees[p] = degrees;
                _madeRotation[p] = Rotation(_restEuler[p], degrees);
            }

            var posed = _madeRotation[p];
            if (posed != rotation)
            {
                rotation = posed;
                moved = true;
            }
        }

        if (part.HasScale)
        {
            var posed = new Vector3(Pick(map, PoseProperty.ScaleX, scale.X), Pick(map, PoseProperty.ScaleY, scale.Y), Pick(map, PoseProperty.ScaleZ, scale.Z));
            if (posed != scale)
            {
                scale = posed;
                moved = true;
            }
        }

        // One change for the whole part, so the parts below it are marked once.
        if (moved)
        {
            transform.SetLocalPose(position, rotation, scale);
        }
    }

    private static Quaternion Rotation(Vector3 rest, float degrees) =>
        rest.X == 0f && rest.Y == 0f
            ? MathUtil.FromZDegrees(degrees)
            : MathUtil.FromEulerDegrees(new Vector3(rest.X, rest.Y, degrees));

    private float Pick(int[] map, PoseProperty property, float unposed)
    {
        var binding = map[(int)property];
        return binding >= 0 ? _values[binding] : unposed;
    }
}
