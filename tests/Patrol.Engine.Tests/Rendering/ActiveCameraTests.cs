namespace Patrol.Engine.Tests.Rendering;

[Collection("World")]
public sealed class ActiveCameraTests
{
    // Each step: "+name" adds a camera (name:depth), "-name" disables it, "^name" enables it again,
    // "off name" deactivates its object, "on name" activates it, "x name" destroys it (then a frame runs),
    // "to name" points it at a raw image (it draws there, not on the screen), "ts name" back at the screen.
    [Theory]
    [InlineData("", null)]
    [InlineData("+a:0", "a")]
    [InlineData("+a:0 +b:1", "b")]
    [InlineData("+a:2 +b:1", "a")]
    [InlineData("+a:0 +b:0", "b")] // latest enabled wins a tie
    [InlineData("+a:0 +b:0 -a ^a", "a")] // enabling again makes it the latest
    [InlineData("+a:0 +b:1 -b", "a")]
    [InlineData("+a:0 +b:1 off b", "a")]
    [InlineData("+a:0 +b:1 off b on b", "b")]
    [InlineData("+a:0 +b:1 x b", "a")]
    [InlineData("+a:0 -a", null)]
    [InlineData("+a:0 +p:5 to p", "a")] // a camera drawing into an image is never the screen's
    [InlineData("+p:5 to p", null)]
    [InlineData("+a:0 +p:5 to p ts p", "p")]
    public void Active_camera_is_the_highest_depth_enabled_one_on_an_active_object(string steps, string? expected)
    {
        using var host = new HeadlessHost();
        var cams = new Dictionary<string, Camera>();
        var parts = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            switch (p[0])
            {
                case '+':
                    var nameDepth = p[1..].Split(':');
                    var cam = new GameObject(nameDepth[0]).AddComponent<Camera>();
                    cam.Depth = float.Parse(nameDepth[1], System.Globalization.CultureInfo.InvariantCulture);
                    cams[nameDepth[0]] = cam;
                    break;
                case '-':
                    cams[p[1..]].Enabled = false;
                    break;
                case '^':
                    cams[p[1..]].Enabled = true;
                    break;
                case 'o':
                    cams[parts[++i]].GameObject.SetActive(p == "on");
                    break;
                case 't':
                    cams[parts[++i]].TargetImage = p == "to" ? GameObject.CreateUI("Picture").AddComponent<Patrol.Engine.UI.RawImage>() : null;
                    break;
                case 'x':
                    EngineObject.Destroy(cams[parts[++i]].GameObject);
                    host.Step();
                    break;
            }
        }

        Assert.Equal(expected, Camera.Main?.Name);
        Assert.Same(Camera.Main, host.World.Rendering.ActiveCamera);
    }
}
