using Master;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using UserLogin;

namespace Orbwing.Tests.Account;

public class LoginNetManagerTests
{
    private const string Pilot = "pilot@orbwing.example";
    private const string Wing = "wing@orbwing.example";

    [Fact]
    public void Logins_hand_out_device_slots_and_a_return_to_an_earlier_slot_goes_on_a_second_later()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        var first = server.AddAccount(Pilot, "pw-one");
        var second = server.AddAccount(Wing, "pw-two");

        // Fresh device: the first account gets slot 1, no restart, the poller starts with one list at once.
        Assert.True(host.Login(Pilot, "pw-one").isSuccess);
        Assert.Equal((first, 1, 1), (host.Client.loginId, Settings.GetInt(first), Settings.GetInt("cur_login_index")));
        Assert.Equal(first, Settings.GetString("cur_login_id"));
        Assert.True(SPlayer.timer.HasTimer(WebPayManager.TimerKey));
        Assert.True(host.StepUntil(() => server.RequestsTo("list").Count == 1));

        // Logout raises the next slot; a new account takes it.
        Assert.True(host.Client.SendLogout(_ => { }));
        Assert.Equal((2, 2), (Settings.GetInt("user_index"), Settings.GetInt("cur_login_index")));
        Assert.True(host.Login(Wing, "pw-two").isSuccess);
        Assert.Equal((2, 2), (Settings.GetInt(second), Settings.GetInt("cur_login_index")));

        // Back to the first account: its slot 1 differs from the current one.
        Assert.True(host.Client.SendLogout(_ => { }));
        host.Settle();
        var listsBefore = server.RequestsTo("list").Count;
        LoginNetResponseData<LoginNetBackLogin>? reply = null;
        Assert.True(host.Client.SendLogin(new LoginNetSendLogin { email = Pilot, password = "pw-one" }, r => reply = r));
        Assert.True(host.StepUntil(() => Settings.GetInt("cur_login_index") == 1));
        Assert.Null(reply);
        Assert.False(SPlayer.timer.HasTimer(WebPayManager.TimerKey));
        host.Host.StepSeconds(0.9f);
        Assert.Null(reply);
        Assert.True(host.StepUntil(() => reply is not null));
        Assert.True(host.Host.Log.Contains(" ResetApp"));
        Assert.Equal(first, host.Client.loginId);
        Assert.True(SPlayer.timer.HasTimer(WebPayManager.TimerKey));
        Assert.True(host.StepUntil(() => server.RequestsTo("list").Count == listsBefore + 1));

        // Logging in again into the slot it has now: no restart, the callback comes with the reply.
        Assert.True(host.Login(Pilot, "pw-one").isSuccess);
        Assert.Equal((1, 1), (Settings.GetInt(first), Settings.GetInt("cur_login_index")));
    }

    [Fact]
    public void One_request_at_a_time_and_logout_only_while_logged_in()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        server.AddAccount(Pilot, "pw-one");

        var calls = 0;
        Assert.False(host.Client.SendLogout(_ => calls++));
        Assert.True(host.Client.SendLogin(new LoginNetSendLogin { email = Pilot, password = "pw-one" }, _ => calls++));
        Assert.True(host.Client.isRequesting);
        Assert.False(host.Client.SendLogin(new LoginNetSendLogin { email = Wing, password = "x" }, _ => calls++));
        Assert.False(host.Client.SendGetSecureCode(new LoginNetSendGetSecureCode { email = Pilot }, _ => calls++));
        Assert.Equal(Pilot, host.Client.account);
        host.Settle();
        Assert.Equal(1, calls);
        Assert.Single(server.RequestsTo("login"));

        LoginNetResponseData<bool>? logout = null;
        Assert.True(host.Client.SendLogout(r => logout = r));
        Assert.Equal(200, logout!.code);
        Assert.False(host.Client.isLogin);
        Assert.Equal("", host.Client.account);
        Assert.False(host.Client.SendRefreshToken(_ => calls++));
        Assert.False(host.Client.SendLogout(_ => calls++));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Failed_logins_leave_nobody_logged_in_with_the_flags_the_dialogs_read()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        server.AddAccount(Pilot, "pw-one");
        server.AddAccount(Wing, "pw-two");
        server.SetLoginCode(Wing, 1002501);

        var wrong = host.Login(Pilot, "not-it");
        Assert.True(wrong.isEmailOrPwdError);
        Assert.False(wrong.isRejectLogin);
        var rejected = host.Login(Wing, "pw-two");
        Assert.True(rejected.isRejectLogin);
        Assert.False(rejected.isEmailOrPwdError);
        server.Fail(ServerFault.Http500);
        var broken = host.Login(Pilot, "pw-one");
        Assert.Equal((-1, ""), (broken.code, broken.message));
        Assert.False(host.Client.isLogin);
        Assert.Equal(Pilot, host.Client.account);
        Assert.False(SPlayer.timer.HasTimer(WebPayManager.TimerKey));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("99999999999")]
    [InlineData("2147483648")]
    [InlineData("-3")]
    [InlineData("007")]
    [InlineData("")]
    [InlineData(null)]
    public void A_success_reply_without_a_usable_account_id_counts_as_a_failure(string? id)
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        var data = id is null ? "{\"liveUserId\":\"x\"}" : "{\"id\":\"" + id + "\"}";
        server.ReplyOnce("login", "{\"code\":200,\"data\":" + data + "}");

        var reply = host.Login(Pilot, "pw-one");
        Assert.False(reply.isSuccess);
        Assert.Equal(-1, reply.code);
        Assert.False(host.Client.isLogin);
        Assert.False(Settings.Has("cur_login_id"));
        Assert.False(SPlayer.timer.HasTimer(WebPayManager.TimerKey));
    }

    [Fact]
    public void Plain_and_cipher_text_login_replies_log_the_same_account_in()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        var id = server.AddAccount(Pilot, "pw-one");
        Assert.Equal(id, host.Login(Pilot, "pw-one").dataObject!.id);
        Assert.True(host.Client.SendLogout(_ => { }));

        server.CipherReplies = true;
        var reply = host.Login(Pilot, "pw-one");
        Assert.IsType<System.Text.Json.Nodes.JsonValue>(reply.data, exactMatch: false);
        Assert.Equal((id, "live" + id), (reply.dataObject!.id, reply.dataObject.liveUserId));
        Assert.Equal(id, host.Client.loginId);
        Assert.Equal("live" + id, host.Client.liveUserId);
    }

    [Fact]
    public void Registration_secure_code_and_reset_go_through_the_double()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        LoginNetResponseData<object>? registered = null;
        Assert.True(host.Client.SendRegisterAccount(new LoginNetSendRegister { email = Pilot, password = "pw-one" }, r => registered = r));
        Assert.True(LoginUIManager.IsRequestingTipsShown);
        Assert.True(host.StepUntil(() => registered is not null));
        Assert.False(LoginUIManager.IsRequestingTipsShown);
        Assert.True(registered!.isSuccess);
        Assert.Equal(Pilot, host.Client.account);

        LoginNetResponseData<LoginEmpty>? code = null;
        Assert.True(host.Client.SendGetSecureCode(new LoginNetSendGetSecureCode { email = Pilot }, r => code = r));
        Assert.True(host.StepUntil(() => code is not null));
        LoginNetResponseData<LoginNetBackResetPwd>? wrongCode = null;
        Assert.True(host.Client.SendResetPwd(new LoginNetSendResetPwd { email = Pilot, captcha = "000000", newPassword = "pw-new" }, r => wrongCode = r));
        Assert.True(host.StepUntil(() => wrongCode is not null));
        Assert.Equal(1002201, wrongCode!.code);
        LoginNetResponseData<LoginNetBackResetPwd>? reset = null;
        Assert.True(host.Client.SendResetPwd(new LoginNetSendResetPwd { email = Pilot, captcha = server.SecureCodeOf(Pilot)!, newPassword = "pw-new" }, r => reset = r));
        Assert.True(host.StepUntil(() => reset is not null));
        Assert.True(reset!.isSuccess);
        Assert.True(host.Login(Pilot, "pw-new").isSuccess);
    }

    [Fact]
    public void Quick_login_needs_both_the_stored_account_and_its_password()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        var id = server.AddAccount(Pilot, "pw-one");
        LoginUIManager.SetLastUserAccount(Pilot);
        host.Client.QuiteLoginLastUser();
        host.Host.Step(5);
        Assert.False(host.Client.isRequesting);

        LoginUIManager.SetLastUserPwd("pw-one");
        host.Client.QuiteLoginLastUser();
        Assert.False(LoginUIManager.IsRequestingTipsShown);
        Assert.True(host.StepUntil(() => host.Client.isLogin));
        Assert.Equal(id, host.Client.loginId);
        Assert.Single(server.RequestsTo("login"));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    [InlineData(9, "+9")]
    [InlineData(5.5, "+5")]
    [InlineData(-9.5, "-9")]
    public void The_time_zone_text_is_the_whole_hour_offset(double hours, string expected)
    {
        using var host = new AccountHost(zoneOffset: TimeSpan.FromHours(hours));
        Assert.Equal(expected, LoginNetManager.GetTimeZone());
    }

    [Theory]
    [InlineData("http://api.orbwing.example")]
    [InlineData("ftp://127.0.0.1:1")]
    [InlineData("")]
    public void Requests_to_a_plain_http_server_or_without_a_configuration_are_refused_with_the_no_reply_envelope(string baseUrl)
    {
        using var host = new AccountHost(baseUrl: baseUrl);
        LoginNetResponseData<LoginNetBackLogin>? reply = null;
        Assert.True(host.Client.SendLogin(new LoginNetSendLogin { email = Pilot, password = "pw-one" }, r => reply = r));
        Assert.Null(reply);
        host.Host.Step(2);
        Assert.Equal((-1, ""), (reply!.code, reply.message));
        Assert.False(host.Client.isRequesting);
        Assert.False(LoginUIManager.IsRequestingTipsShown);
        Assert.True(host.Host.Log.Contains("LoginNetManager->Refused"));
    }

    [ForeignHostTheory]
    [InlineData("/hpay/sys/login", "LoginNetManager")]
    [InlineData("/hpay/reward/list", "WebPayManager")]
    public void A_redirect_to_plain_http_on_another_host_is_no_reply_and_nothing_reaches_that_host(string path, string tag)
    {
        using var target = new ForeignHost();
        Assert.False(AccountProtocol.IsAllowedUrl(target.BaseUrl));
        var routes = new Dictionary<string, Action<System.Net.HttpListenerContext>>
        {
            ["/hpay/sys/login"] = c => LoopbackServer.Reply(c, 200, "{\"code\":200,\"data\":{\"id\":\"1000\",\"liveUserId\":\"live1000\"}}"),
            ["/hpay/reward/list"] = c => LoopbackServer.Reply(c, 200, "{\"code\":200,\"data\":{\"rewards\":[]}}"),
        };
        routes[path] = c =>
        {
            c.Response.AddHeader("Location", target.BaseUrl + path);
            LoopbackServer.Reply(c, 307, "");
        };
        using var server = new LoopbackServer(routes);
        using var host = new AccountHost(baseUrl: server.BaseUrl);

        // The login body (password included) goes to the configured loopback server only; a redirected login is no reply.
        var reply = host.Login(Pilot, "pw-one");
        Assert.Equal(path == "/hpay/sys/login" ? -1 : 200, reply.code);
        Assert.True(host.StepUntil(() => server.Received.Any(r => r.Path == path) && !host.Poller.IsPolling));

        Assert.Equal(0, target.Connections);
        var lines = host.Host.Log.Lines.Where(l => l.Message.StartsWith(tag + "->", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(lines);
        var expected = $"{tag}->Failed:{server.Url(path)}, code:307, error:Redirect 307 to {target.BaseUrl + path} not followed, " +
            "account requests never follow a redirect";
        Assert.All(lines, l => Assert.Equal((LogLevel.Warning, expected), (l.Level, l.Message)));
    }

    [Theory]
    [InlineData("http://pilot:hunter2@api.orbwing.example")]
    [InlineData("http://pilot:hunter2@127.0.0.1:9")]
    public void Credentials_in_the_server_address_never_reach_the_log(string baseUrl)
    {
        using var host = new AccountHost(baseUrl: baseUrl);
        LoginNetResponseData<LoginNetBackLogin>? reply = null;
        Assert.True(host.Client.SendLogin(new LoginNetSendLogin { email = Pilot, password = "pw-one" }, r => reply = r));
        Assert.True(host.StepUntil(() => reply is not null));
        var log = string.Join("\n", host.Host.Log.Lines.Select(l => l.Message));
        Assert.Contains("***@", log);
        Assert.DoesNotContain("hunter2", log);
    }

    [Theory]
    [InlineData("https://api.orbwing.example/hpay", true)]
    [InlineData("http://127.0.0.1:18480", true)]
    [InlineData("http://localhost:8080", true)]
    [InlineData("http://[::1]:8080", true)]
    [InlineData("http://127.0.0.1.example.com", false)]
    [InlineData("http://10.0.0.2", false)]
    [InlineData("/hpay/sys/login", false)]
    public void Only_https_or_loopback_addresses_may_carry_account_data(string url, bool allowed) =>
        Assert.Equal(allowed, AccountProtocol.IsAllowedUrl(url));

    [Theory]
    [InlineData(ServerFault.Timeout)]
    [InlineData(ServerFault.Drop)]
    [InlineData(ServerFault.Garbage)]
    [InlineData(ServerFault.Oversize)]
    public void Faults_of_the_server_end_as_the_no_reply_envelope(ServerFault fault)
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        // Only the held request is meant to time out; the others and the login after it get time to be answered.
        AccountProtocol.TimeoutSeconds = fault == ServerFault.Timeout ? 0.5f : 10f;
        server.AddAccount(Pilot, "pw-one");
        server.Fail(fault);
        var reply = host.Login(Pilot, "pw-one");
        Assert.Equal(-1, reply.code);
        Assert.False(host.Client.isLogin);
        AccountProtocol.TimeoutSeconds = 10f;
        Assert.True(host.Login(Pilot, "pw-one").isSuccess);
    }
}
