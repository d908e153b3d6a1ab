using Spruce.Engine.Hosting;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;

namespace Spruce.Engine.Tests.Hosting;

/// <summary>Photos asked for in a frame are taken after it, once each, by the host's photographer; without one they are dropped.</summary>
public sealed class PhotoRequestTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Camera _camera;

    public PhotoRequestTests()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Room", _ => { });
        _host = new HeadlessHost(scenes);
        _host.LoadScene("Room");
        _camera = _host.Scene!.CreateObject("Photo Camera").AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_request_is_taken_after_its_frame_and_delivered_once()
    {
        var asked = new List<string>();
        var delivered = new List<Texture>();
        var picture = new Texture("photo", 2, 1, new byte[8]);
        _host.Photographer = request =>
        {
            asked.Add($"{request.Name} {request.Width}x{request.Height}");
            return picture;
        };
        _host.Runtime.Photos.Request(new PhotoRequest("kitchen", _camera, 4, 3, delivered.Add));

        _host.Step(3);

        Assert.Equal(["kitchen 4x3"], asked);
        Assert.Equal([picture], delivered);
    }

    [Fact]
    public void Without_a_photographer_a_request_is_dropped_and_never_delivered()
    {
        var delivered = 0;
        _host.Runtime.Photos.Request(new PhotoRequest("kitchen", _camera, 4, 3, _ => delivered++));

        _host.Step();
        _host.Photographer = request => new Texture(request.Name, 1, 1, new byte[4]);
        _host.Step();

        Assert.Equal(0, delivered);
        Assert.Empty(_host.Runtime.Photos.TakePending());
    }
}
