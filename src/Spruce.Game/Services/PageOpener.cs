using System.ComponentModel;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>
/// Opens web pages (store, developer and privacy pages) in the player's browser. Only absolute
/// http and https addresses are opened; anything else is refused with a warning. A failure to
/// open is logged and never reaches the game, which can show the player what
/// <see cref="Latest"/> says (the address, when no browser opened).
/// </summary>
public sealed class PageOpener(DesktopOpener opener, IProcessLauncher launcher)
{
    /// <summary>The opener the current runtime's facade uses; the desktop's own unless the program or a test set one.</summary>
    public static PageOpener Current
    {
        get => GameServices.Current.Opener ??= new PageOpener(DesktopOpener.ForThisMachine(), new ProcessLauncher());
        set => GameServices.Current.Opener = value;
    }

    /// <summary>The last address asked for and how its opening went; null before the first.</summary>
    public PageRequest? Latest => Volatile.Read(ref _latest);

    private PageRequest? _latest;

    public void Open(string address)
    {
        var request = new PageRequest(address);
        Volatile.Write(ref _latest, request);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"page not opened: \"{address}\" is not an http or https address");
            request.Settle(PageState.Failed);
            return;
        }
        Task<int> run;
        try
        {
            run = launcher.Run(opener.StartInfo(uri));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"page {uri.AbsoluteUri} not opened: {opener.FileName} cannot start ({e.Message})");
            request.Settle(PageState.Failed);
            return;
        }
        run.ContinueWith(done => Report(uri, done, request), TaskContinuationOptions.ExecuteSynchronously);
    }

    private void Report(Uri uri, Task<int> done, PageRequest request)
    {
        if (done.IsFaulted)
        {
            Log.Warning($"page {uri.AbsoluteUri} not opened: {opener.FileName} cannot start ({done.Exception!.GetBaseException().Message})");
            request.Settle(PageState.Failed);
        }
        else if (done.IsCompletedSuccessfully && done.Result != 0 && opener.ExitCodeTellsFailure)
        {
            Log.Warning($"page {uri.AbsoluteUri} may not have opened: {opener.FileName} exited with code {done.Result}");
            request.Settle(PageState.Failed);
        }
        else if (done.IsCompletedSuccessfully)
        {
            Log.Info($"page {uri.AbsoluteUri} opened with {opener.FileName}");
            request.Settle(PageState.Opened);
        }
    }
}
