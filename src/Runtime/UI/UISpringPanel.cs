using System.Numerics;
using Runtime.Scene;

namespace Runtime.UI;

/// <summary>
/// Springs a panel to a local position, shifting its clip offset back as it goes (a scroll view jumping to a
/// cell). Closes in on the target by <see cref="Strength"/> per second and stops on it.
/// </summary>
public sealed class UISpringPanel : Component
{
    public Vector3 Target { get; set; }

    public float Strength { get; set; } = 10f;

    public event Action? EventFinished;

    public static UISpringPanel Begin(UIPanel aPanel, Vector3 aTarget, float aStrength)
    {
        var spring = aPanel.SceneObject.GetComponent<UISpringPanel>() ?? aPanel.SceneObject.AddComponent<UISpringPanel>();
        spring.Target = aTarget;
        spring.Strength = aStrength;
        spring.Enabled = true;
        return spring;
    }

    public static void Stop(UIPanel aPanel)
    {
        var spring = aPanel.SceneObject.GetComponent<UISpringPanel>();
        if (spring != null)
            spring.Enabled = false;
    }

    public void Step(float aDelta)
    {
        var panel = SceneObject.GetComponent<UIPanel>();
        if (panel == null || aDelta <= 0f)
            return;
        var from = panel.Transform.LocalPosition;
        var to = Vector3.Distance(from, Target) < 0.5f ? Target : Vector3.Lerp(from, Target, 1f - MathF.Exp(-Strength * aDelta));
        panel.Transform.LocalPosition = to;
        panel.ClipOffset -= new Vector2(to.X - from.X, to.Y - from.Y);
        if (to == Target)
        {
            Enabled = false;
            EventFinished?.Invoke();
        }
    }

    protected override void OnUpdate() => Step(World.Clock.UnscaledDeltaTime);
}
