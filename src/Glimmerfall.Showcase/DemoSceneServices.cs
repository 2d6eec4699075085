using System.Numerics;

namespace Glimmerfall.Showcase;

/// <summary>The shared services a show scene opened on its own needs before its screens are built.</summary>
public static class DemoSceneServices
{
    /// <summary>Puts up the clock, unless one is already there.</summary>
    public static void EnsureTimeManager()
    {
        if (TimeManager.instance is null) new GameObject("TimeManager").AddComponent<TimeManager>();
    }

    /// <summary>The show scenes' sun, high up and turned by <paramref name="yaw"/> degrees.</summary>
    public static Light Sun(float yaw)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(55f, yaw, 0f);
        return sun;
    }

    /// <summary>The show scenes' main camera: a 55-degree view over the dark blue backdrop.</summary>
    public static Camera MainCamera()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearColor = Color.FromHex("#27313f");
        return cam;
    }

    /// <summary>The same camera standing at a place and looking at another.</summary>
    public static Camera MainCamera(Vector3 at, Vector3 lookAt)
    {
        var cam = MainCamera();
        cam.Transform.Position = at;
        cam.Transform.LookAt(lookAt);
        return cam;
    }
}
