/*
 * Expects its calls in a fixed order: BeginFrame, then for each layer BeginLayer, the Sample calls
 * and EndLayer, and last Apply. Sample adds weighted track values into the layer arrays, EndLayer
 * folds those into the final arrays, and Apply writes the final values to the objects. A slot is
 * the index that the bindings and the value arrays share; a path and property pair has one slot
 * whichever clip animates it, which is what lets clips blend.
 */
namespace Melquors.Engine;

/// <summary>
/// Blends the clips an animator or animation player samples in a frame and writes the result to
/// the bound properties. Bindings are made the first time a clip is sampled on this object and
/// kept, so a steady frame only adds into preallocated arrays.
/// </summary>
internal sealed class AnimationSampler
{
    private readonly Transform root;
    /// <summary>
    /// An entry is null when no binding could be made; it still takes up its slot, so the numbering
    /// holds and the search is not repeated for the next clip.
    /// </summary>
    private readonly List<PropertyBinding?> bindings = new();
    private readonly Dictionary<(string, AnimatedProperty), int> slotOf = new();
    private readonly Dictionary<AnimationClip, int[]> clipSlots = new();
    private float[] layerSum = Array.Empty<float>();
    private float[] layerWeight = Array.Empty<float>();
    private object?[] layerObject = Array.Empty<object?>();
    private float[] layerObjectWeight = Array.Empty<float>();
    private float[] final = Array.Empty<float>();
    private bool[] finalSet = Array.Empty<bool>();
    private object?[] finalObject = Array.Empty<object?>();
    private bool[] finalObjectSet = Array.Empty<bool>();

    public AnimationSampler(Transform root)
    {
        this.root = root;
    }

    /// <summary>Forgets every binding (objects below the root were added or removed).</summary>
    public void Rebind()
    {
        bindings.Clear();
        slotOf.Clear();
        // Must go together with the bindings, since its arrays hold indices into that list.
        clipSlots.Clear();
    }

    public void BeginFrame()
    {
        Array.Clear(finalSet);
        Array.Clear(finalObjectSet);
    }

    public void BeginLayer()
    {
        Array.Clear(layerWeight);
        Array.Clear(layerSum);
        // layerObject is left as it was: EndLayer reads a slot there when its weight is above 0,
        // and Sample sets both together.
        Array.Clear(layerObjectWeight);
    }

    public void Sample(AnimationClip? clip, float time, float weight)
    {
        if (clip == null || weight <= 0f) return;
        var slots = SlotsOf(clip);
        var tracks = clip.Tracks;
        for (int i = 0; i < slots.Length; i++)
        {
            int slot = slots[i];
            if (slot < 0) continue;
            var track = tracks[i];
            if (track.IsObjectTrack)
            {
                // Objects such as sprites cannot be mixed, so the heaviest clip wins. On equal
                // weights the one sampled first stays.
                if (weight > layerObjectWeight[slot])
                {
                    layerObjectWeight[slot] = weight;
                    layerObject[slot] = track.EvaluateObject(time);
                }
                continue;
            }
            layerSum[slot] += track.Evaluate(time) * weight;
            layerWeight[slot] += weight;
        }
    }

    /// <summary>Folds the layer just sampled over the layers below it with <paramref name="weight"/>.</summary>
    public void EndLayer(float weight)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        for (int slot = 0; slot < final.Length; slot++)
        {
            if (layerWeight[slot] > 0f)
            {
                // Dividing by the gathered weight gives a property that just one of two fading
                // clips animates its full value: 10 at weight 0.3 sums to 3, and 3 / 0.3 is 10
                // again.
                float value = layerSum[slot] / layerWeight[slot];
                if (weight >= 1f) final[slot] = value;
                else
                {
                    // Without a value from a lower layer, the blend starts from what the object
                    // shows now. From 2 towards 10 at weight 0.25 gives 4.
                    float below = finalSet[slot] ? final[slot] : CurrentValue(slot);
                    final[slot] = below + (value - below) * weight;
                }
                finalSet[slot] = true;
            }
            // An object value cannot be partly applied, so a layer replaces it from half weight
            // upwards.
            if (layerObjectWeight[slot] > 0f && weight >= 0.5f)
            {
                finalObject[slot] = layerObject[slot];
                finalObjectSet[slot] = true;
            }
        }
    }

    public void Apply()
    {
        for (int slot = 0; slot < final.Length; slot++)
        {
            var binding = bindings[slot];
            // Objects may have been destroyed since they were bound.
            if (binding == null || !binding.IsAlive) continue;
            if (finalSet[slot]) binding.Write(final[slot]);
            if (finalObjectSet[slot]) binding.WriteObject(finalObject[slot]);
        }
    }

    private float CurrentValue(int slot)
    {
        var binding = bindings[slot];
        return binding != null && binding.IsAlive ? binding.Read() : 0f;
    }

    private int[] SlotsOf(AnimationClip clip)
    {
        // The count is compared because tracks can be added to a clip after it was first sampled;
        // a differing count maps the clip anew.
        if (clipSlots.TryGetValue(clip, out var slots) && slots.Length == clip.Tracks.Count) return slots;
        slots = new int[clip.Tracks.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            var track = clip.Tracks[i];
            var key = (track.Path, track.Property);
            if (!slotOf.TryGetValue(key, out int slot))
            {
                var binding = PropertyBinding.Create(root, track.Path, track.Property);
                slot = bindings.Count;
                bindings.Add(binding);
                slotOf[key] = slot;
                Grow(bindings.Count);
            }
            // Sample skips -1, so a track without a target costs no curve evaluation.
            slots[i] = bindings[slot] == null ? -1 : slot;
        }
        clipSlots[clip] = slots;
        return slots;
    }

    /// <summary>
    /// Can run in the middle of a layer, when a second clip brings new properties. Resize keeps the
    /// sums gathered so far and gives new slots zero weight.
    /// </summary>
    private void Grow(int size)
    {
        if (final.Length >= size) return;
        Array.Resize(ref layerSum, size);
        Array.Resize(ref layerWeight, size);
        Array.Resize(ref layerObject, size);
        Array.Resize(ref layerObjectWeight, size);
        Array.Resize(ref final, size);
        Array.Resize(ref finalSet, size);
        Array.Resize(ref finalObject, size);
        Array.Resize(ref finalObjectSet, size);
    }
}
