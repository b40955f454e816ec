using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Ui;

/// <summary>
/// When a rival's bucket of water hits her, the edges of the screen flash blue and "Soaked!" shows,
/// fading out over a second: the moment her outfit is washed off is not missed.
/// </summary>
public sealed class SoakedFlash : Component
{
    public const float Seconds = 1.1f;

    /// <summary>Her water effect, which the bucket switches on.</summary>
    public SceneObject? water;
    public SceneObject? flash;
    public List<Image> edges = new();
    public Text? label;

    bool wasWet;
    float left;

    protected override void Start() => flash?.SetActive(false);

    protected override void Update()
    {
        bool wet = water != null && water.ActiveInHierarchy;
        if (wet && !wasWet)
        {
            left = Seconds;
            flash?.SetActive(true);
        }
        wasWet = wet;
        if (left <= 0f) return;
        left -= World.Time.DeltaTime;
        float alpha = Math.Clamp(left / Seconds, 0f, 1f);
        for (int i = 0; i < edges.Count; i++) edges[i].Alpha = alpha * 0.85f;
        if (label != null) label.Alpha = Math.Min(1f, alpha * 2f);
        if (left <= 0f) flash?.SetActive(false);
    }
}
