/*
 * Checks the messages exchanged with the host in both directions: outgoing envelopes, read back
 * from a RecordingDelivery, and incoming strings, handed to HostBridge. The constructor runs
 * before each test and gives it a reset engine loop and then a newly attached recorder. Incoming
 * strings take one of two ways: PostFromHost, which reaches subscribers only on the next engine
 * step, or onRNMessage, whose effect is checked straight after the call.
 */
using System.Text.Json.Nodes;
using Scripts.Main;

namespace Playroom.Game.Tests.main;

public class HostMessagingTests
{
    readonly RecordingDelivery host;

    public HostMessagingTests()
    {
        // Ids are expected to start at 1 and ready to go out again in each test, so what the
        // process keeps between tests has to be reset first.
        EngineLoop.Reset();
        host = RecordingDelivery.Attach();
    }

    [Fact]
    public void Messages_carry_consecutive_ids_from_one_in_the_fixed_wire_form()
    {
        MessagesToRN.SendMessage("log", "gameStart", "2");
        MessagesToRN.SendMessage("navigate", "navigate", null);
        var env = host.Envelopes.ToList();
        Assert.Equal(new[] { 1, 2 }, env.Select(e => (int)e["id"]!));
        Assert.Equal(new[] { "id", "seq", "name", "data" }, env[0].Select(p => p.Key));
        Assert.Equal("", (string)env[0]["seq"]!);
        Assert.Equal(new[] { "action", "options" }, ((JsonObject)env[0]["data"]!).Select(p => p.Key));
        // The indexer gives null for a missing key as well as for a JSON null, so only the
        // ContainsKey check below proves that options is written out.
        Assert.Null(env[1]["data"]!["options"]);
        Assert.True(((JsonObject)env[1]["data"]!).ContainsKey("options"));
        // The JSON is indented with the platform's line ending, hence the normalising before the
        // comparison.
        Assert.StartsWith("@UnityMessage@{\n  \"id\": 1,", host.Wire[0].ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Ready_is_sent_once_per_process()
    {
        MessagesToRN.SendReadyOnce();
        MessagesToRN.SendReadyOnce();
        Assert.Equal(new[] { ("ready", "ready", (string?)"ready") }, host.Messages);
        Assert.True(MessagesToRN.LoadApplicationFlag);
    }

    [Fact]
    public void Host_strings_reach_subscribers_on_the_main_thread()
    {
        var got = new List<string>();
        HostBridge.Instance.OnMessage += got.Add;
        var rn = new List<MessageHandler>();
        HostBridge.Instance.OnRNMessage += rn.Add;
        // The prefix decides the route: the bare string goes to OnMessage, the prefixed one to
        // OnRNMessage.
        HostBridge.PostFromHost("{\"games\":[]}");
        HostBridge.PostFromHost("@UnityMessage@{\"id\":5,\"seq\":\"\",\"name\":\"ping\",\"data\":{}}");
        Assert.Empty(got);
        EngineLoop.Step(0.016f);
        Assert.Equal(new[] { "{\"games\":[]}" }, got);
        Assert.Equal("ping", Assert.Single(rn).name);
    }

    /// <summary>
    /// In turn: a reply to id 99, which nobody sent; a body that is not JSON; JSON that is not an
    /// object; and no prefix.
    /// </summary>
    [Theory]
    [InlineData("@UnityMessage@{\"id\":99,\"seq\":\"end\",\"name\":\"x\",\"data\":1}")]
    [InlineData("@UnityMessage@not json")]
    [InlineData("@UnityMessage@[1,2]")]
    [InlineData("no prefix at all")]
    public void Envelopes_that_nobody_awaits_or_that_do_not_parse_change_nothing(string wire)
    {
        var rn = new List<MessageHandler>();
        HostBridge.Instance.OnRNMessage += rn.Add;
        HostBridge.Instance.onRNMessage(wire);
        Assert.Empty(rn);
        Assert.Empty(host.Wire);
    }

    [Fact]
    public void Replies_reach_the_waiting_sender_once()
    {
        JsonNode? reply = null;
        int calls = 0;
        // A message with a callBack goes out with seq "start"; those sent without one in the first
        // test carry an empty seq.
        HostBridge.Instance.SendMessageToRN(new HostMessage { name = "ask", data = HostMessage.DataObject("q", null), callBack = d => { reply = d; calls++; } });
        Assert.Equal("start", (string)host.Envelopes.Single()["seq"]!);
        var wire = "@UnityMessage@{\"id\":1,\"seq\":\"end\",\"name\":\"ask\",\"data\":{\"ok\":true}}";
        HostBridge.Instance.onRNMessage(wire);
        // The first reply used up the wait for id 1, so the same reply again must not raise calls
        // to 2.
        HostBridge.Instance.onRNMessage(wire);
        Assert.Equal(1, calls);
        Assert.True((bool)reply!["ok"]!);
    }

    [Fact]
    public void Replying_to_a_host_message_reuses_its_id_with_seq_end()
    {
        MessageHandler? got = null;
        HostBridge.Instance.OnRNMessage += m => got = m;
        HostBridge.Instance.onRNMessage("@UnityMessage@{\"id\":42,\"seq\":\"start\",\"name\":\"q\",\"data\":{\"n\":3}}");
        Assert.Equal(3, got!.getData<JsonObject>()!["n"]!.GetValue<int>());
        got.send(new { answer = 1 });
        var e = host.Envelopes.Single();
        // The id is the host's 42; a new message of our own would have carried 1.
        Assert.Equal(42, (int)e["id"]!);
        Assert.Equal("end", (string)e["seq"]!);
        Assert.Equal("q", (string)e["name"]!);
    }

    [Fact]
    public void Button_sender_sends_its_settings()
    {
        var c = new GameObject("b").AddComponent<MessagesToRNControl>();
        c.messageName = "navigate"; c.action = "navigate"; c.options = "Games";
        c.SendMessage();
        Assert.Equal(new[] { ("navigate", "navigate", (string?)"Games") }, host.Messages);
    }
}
