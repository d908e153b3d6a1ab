/*
 * Checks the queue of photo requests between game code and the host. A request names a camera, a
 * size and a callback; stepping the host takes one request off the queue after the frame, hands it
 * to the Photographer function and passes the returned texture to the callback. The tests supply
 * their own Photographer to record what was asked, when and in what order. Requests are dropped
 * when there is no photographer, or when their camera or scene has gone.
 */
using Spruce.Engine.Hosting;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;

namespace Spruce.Engine.Tests.Hosting;

/// <summary>Photos asked for in a frame are taken after it, once each, by the host's photographer; without one they are dropped.</summary>
public sealed class PhotoRequestTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Camera _camera;

    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with its own host, an empty queue
    /// and a frame count of its own.
    /// </summary>
    public PhotoRequestTests()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Room", _ => { });
        _host = new HeadlessHost(scenes);
        _host.LoadScene("Room");
        // The camera is added after loading and isn't part of the registered scene, so loading
        // "Room" again doesn't bring it back.
        _camera = _host.Scene!.CreateObject("Photo Camera").AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_request_is_taken_after_its_frame_and_delivered_once()
    {
        var asked = new List<string>();
        var delivered = new List<Texture>();
        // Two pixels at four bytes each. The size differs from the 4x3 asked for, and the texture
        // is still delivered just as the photographer returned it.
        var picture = new Texture("photo", 2, 1, new byte[8]);
        _host.Photographer = request =>
        {
            asked.Add($"{request.Name} {request.Width}x{request.Height}");
            return picture;
        };
        _host.Runtime.Photos.Request(new PhotoRequest("kitchen", _camera, 4, 3, delivered.Add));

        // Two steps more than needed, so a request left in the queue would be taken again and show
        // up twice.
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
        // Set after the request's frame has passed: a request that was kept waiting would now be
        // delivered.
        _host.Photographer = request => new Texture(request.Name, 1, 1, new byte[4]);
        _host.Step();

        Assert.Equal(0, delivered);
        Assert.Equal(0, _host.Runtime.Photos.Count);
    }

    [Fact]
    public void Photos_asked_for_in_one_frame_are_taken_one_a_frame_in_order()
    {
        var taken = new List<(string Name, long Frame)>();
        _host.Photographer = request =>
        {
            taken.Add((request.Name, _host.FrameCount));
            return new Texture(request.Name, 1, 1, new byte[4]);
        };
        var delivered = new List<string>();
        foreach (var name in new[] { "kitchen", "hallway", "bedroom" })
            _host.Runtime.Photos.Request(new PhotoRequest(name, _camera, 4, 3, photo => delivered.Add(photo.Name)));
        // The photographer runs once the frame has been counted, so the coming step is seen as the
        // current count plus one.
        var first = _host.FrameCount + 1;

        _host.Step();
        Assert.Equal(["kitchen"], delivered);
        _host.Step(4);

        Assert.Equal([("kitchen", first), ("hallway", first + 1), ("bedroom", first + 2)], taken);
        Assert.Equal(["kitchen", "hallway", "bedroom"], delivered);
    }

    [Fact]
    public void A_request_whose_camera_is_gone_before_its_turn_is_dropped()
    {
        var asked = new List<string>();
        _host.Photographer = request =>
        {
            asked.Add(request.Name);
            return new Texture(request.Name, 1, 1, new byte[4]);
        };
        var other = _host.Scene!.CreateObject("Other Camera").AddComponent<Camera>();
        _host.Runtime.Photos.Request(new PhotoRequest("kitchen", _camera, 4, 3, _ => { }));
        _host.Runtime.Photos.Request(new PhotoRequest("hallway", other, 4, 3, _ => { }));
        _host.Runtime.Photos.Request(new PhotoRequest("bedroom", _camera, 4, 3, _ => { }));

        // Takes "kitchen" and leaves two waiting. "hallway" then loses its camera, and must
        // neither reach the photographer nor hold up "bedroom".
        _host.Step();
        other.SceneObject.Destroy();
        _host.Step(3);

        Assert.Equal(["kitchen", "bedroom"], asked);
    }

    [Fact]
    public void Requests_of_a_scene_that_was_replaced_are_dropped()
    {
        var asked = 0;
        _host.Photographer = request =>
        {
            asked++;
            return new Texture(request.Name, 1, 1, new byte[4]);
        };
        var photos = _host.Runtime.Photos;
        photos.Request(new PhotoRequest("kitchen", _camera, 4, 3, _ => { }));
        photos.Request(new PhotoRequest("hallway", _camera, 4, 3, _ => { }));

        // The new scene has the same name, so requests can't be matched to their scene by name. No
        // step runs before the load, so both are still queued.
        _host.LoadScene("Room");
        _host.Step(3);

        Assert.Equal(0, asked);
        Assert.Equal(0, photos.Count);
    }
}
