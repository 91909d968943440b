namespace Quillfen.Engine;

internal static class AudioLimits
{
    // A pitch of zero or below stalls or reverses playback on the device; keep it in a range every backend handles.
    public const float MIN_PITCH = 0.05f;
    public const float MAX_PITCH = 3f;

    public static float ClampPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, MIN_PITCH, MAX_PITCH) : 1f;
}
