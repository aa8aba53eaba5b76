using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Korvelle.Shared.Views;

/// <summary>
/// Keeps an orthographic camera showing <see cref="CameraTargetWidth"/> world units across while the
/// screen's aspect stays within the bounds; a wider screen shows more. Fits again whenever the screen size changes.
/// </summary>
public class GameScaler : Component
{
    public float CameraTargetWidth = 5f;
    public float MaxCameraAspect = 1f;
    public float MinCameraAspect;

    private Camera? m_Camera;
    private int m_CurrentScreenWidth = -1;
    private int m_CurrentScreenHeight = -1;

    public Camera Camera
    {
        get
        {
            if (m_Camera == null) m_Camera = GetComponent<Camera>();
            return m_Camera!;
        }
    }

    public float CameraHeigth => 2f * Camera.OrthographicSize;

    public float CameraWidth => CameraHeigth * Camera.Aspect;

    public bool IsCameraChanged => Screen.Width != m_CurrentScreenWidth || Screen.Height != m_CurrentScreenHeight;

    protected override void Update()
    {
        if (!IsCameraChanged) return;
        m_CurrentScreenWidth = Screen.Width;
        m_CurrentScreenHeight = Screen.Height;
        FitCamera();
    }

    public void FitCamera()
    {
        float aspect = Math.Clamp(Camera.Aspect, MinCameraAspect, MaxCameraAspect);
        Camera.OrthographicSize = CameraTargetWidth / aspect * 0.5f;
    }
}
