using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The swinging arrow on the success panel. Stopping it picks the multiplier of the segment it
/// points at; the rewarded video then pays that many times the level's coins.
/// </summary>
public class RewardArrowRotation : MonoBehaviour
{
    private const float SwingDegrees = 80f;
    private const float SwingSeconds = 1.2f;

    /// <summary>Segment bounds B0..B4 in degrees, as read from the arrow's local z rotation.</summary>
    public float[] boundaryAngles = { 80f, 16f, 344f, 312f, 280f };
    public static readonly int[] DefaultMultipliers = { 2, 5, 3, 2, 2 };
    public int[] multiplierValues = (int[])DefaultMultipliers.Clone();
    public Text?[] multiplierTexts = new Text?[5];
    public GameObject? glow;
    public int currentMultiplierValue = 1;

    private bool swinging;

    protected override void OnEnable() => RestartRotation();

    protected override void Update()
    {
        if (!swinging) return;
        float phase = MathF.Sin(Time.unscaledTime * MathF.PI * 2f / (2f * SwingSeconds));
        float z = phase * SwingDegrees;
        transform.localEulerAngles = new Vector3(0f, 0f, z < 0 ? z + 360f : z);
    }

    /// <summary>Stops the swing and takes the multiplier the arrow points at.</summary>
    public void StopRotation()
    {
        swinging = false;
        int segment = SegmentFor(transform.localEulerAngles.Z, boundaryAngles);
        var label = segment < multiplierTexts.Length ? multiplierTexts[segment] : null;
        if (glow is not null)
        {
            if (label is not null) glow.transform.position = label.transform.position;
            glow.SetActive(true);
        }
        currentMultiplierValue = multiplierValues[segment];
        Log.Info("Multiplier Value: " + currentMultiplierValue);
    }

    public void RestartRotation()
    {
        if (glow is not null) glow.SetActive(false);
        swinging = true;
    }

    /// <summary>The segment an angle z (degrees, 0..360) falls in; segment 1 wraps through 0°.</summary>
    public static int SegmentFor(float z, float[] b)
    {
        if (b[1] < z && z <= b[0]) return 0;
        if (z <= b[1] || z > b[2]) return 1;
        if (b[3] < z && z <= b[2]) return 2;
        if (b[4] < z && z <= b[3]) return 3;
        return 4;
    }
}
