using Scripts.Main;

namespace Playroom.App.HostShell;

/// <summary>
/// The desktop stand-in for the mobile host app. It hears the game view only through wire strings
/// (it is the bridge's delivery) and speaks only through host strings: after "ready" a tap on a game
/// sends the games list naming that game; "navigate"/"Games" brings the menu back; every "log"
/// message goes to the program's log. A game chosen before "ready" is sent once it comes.
/// The list holds the children's games (and the developers' in developer mode, or when one of them
/// is chosen); it asks for adverts as the games list does, on every other game in the adverts demo,
/// and never once the parents' corner turned them off.
/// </summary>
public sealed class Shell : IHostDelivery
{
    readonly GamesCatalog catalog;
    readonly string? contentUrl;
    readonly Action<string> post;
    readonly bool developer, advertsDemo;
    int? waitingGame;

    /// <param name="post">Where host strings go (the bridge's queue; a test may record them).</param>
    /// <param name="developer">Developer mode: the developers' games are in the menu and the list.</param>
    /// <param name="advertsDemo">Every other game asks for adverts, so each advert path can be seen.</param>
    public Shell(GamesCatalog catalog, string? contentUrl = null, Action<string>? post = null, bool developer = false, bool advertsDemo = false)
    {
        this.catalog = catalog;
        this.contentUrl = contentUrl;
        this.post = post ?? HostBridge.PostFromHost;
        this.developer = developer;
        this.advertsDemo = advertsDemo;
    }

    /// <summary>The games the menu shows, in its order.</summary>
    public IReadOnlyList<GamesCatalog.Entry> menuGames => catalog.Menu(developer);

    /// <summary>The menu this shell shows and hides (none in tests of the messages alone).</summary>
    public GamesMenu? menu { get; set; }

    /// <summary>True once the game view has said "ready".</summary>
    public bool gameViewReady { get; private set; }

    public void Deliver(string wireString)
    {
        var message = WireMessage.TryParse(wireString);
        if (message is null)
        {
            Log.Warning($"host shell: not a wire string: {wireString.ReplaceLineEndings(" ")}");
            return;
        }
        switch (message.name)
        {
            case "ready":
                gameViewReady = true;
                if (waitingGame is int id) Send(id);
                break;
            case "navigate" when message.options == "Games":
                menu?.Show();
                break;
            case "log":
                Log.Info($"game view: {message.action}: {message.options}");
                break;
            default:
                Log.Info($"host shell: message '{message.name}' ({message.action}: {message.options}) needs nothing of the host");
                break;
        }
    }

    /// <summary>Starts a game: at once when the game view is ready, otherwise as soon as it is.</summary>
    public void Choose(int gameId)
    {
        menu?.Hide();
        if (gameViewReady) Send(gameId);
        else waitingGame = gameId;
    }

    void Send(int gameId)
    {
        waitingGame = null;
        Log.Info($"host shell: starting game {gameId}");
        bool withDeveloper = developer || catalog.entries.Any(e => e.id == gameId && e.developer);
        var adverts = !ParentsSettings.adverts ? GamesCatalog.Adverts.None
            : advertsDemo ? GamesCatalog.Adverts.EveryOther : GamesCatalog.Adverts.AsListed;
        post(catalog.GamesListJson(gameId, contentUrl, withDeveloper, adverts));
    }
}
