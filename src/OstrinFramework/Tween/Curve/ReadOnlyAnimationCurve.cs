using Melquors.Engine;

public static partial class CurvaAnimazione
{
    /// <summary>An easing curve whose keys are fixed at construction, so one instance can be shared by every caller.</summary>
    [Serializable]
    public sealed class ReadOnlyAnimationCurve : AnimationCurve
    {
        private const string READ_ONLY = "Read-only!";

        public ReadOnlyAnimationCurve(params Keyframe[] keys) : base(keys) { }

        public override Keyframe[] Keys
        {
            get => base.Keys;
            set => throw new InvalidOperationException(READ_ONLY);
        }

        public override int AddKey(Keyframe key) => throw new InvalidOperationException(READ_ONLY);

        public override int MoveKey(int index, Keyframe key) => throw new InvalidOperationException(READ_ONLY);

        public override void RemoveKey(int index) => throw new InvalidOperationException(READ_ONLY);
    }
}
