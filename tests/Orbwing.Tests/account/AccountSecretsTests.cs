using Master;
using Orbwing.Engine.Storage;
using UserLogin;

namespace Orbwing.Tests.Account;

public class AccountSecretsTests
{
    private const string Email = "secret.pilot@orbwing.example";
    private const string Password = "Pw-Secret-1234";
    private const string NewPassword = "Pw-Fresh-5678";
    private const string AccountId = "918273645";

    [Fact]
    public void No_password_captcha_e_mail_or_key_reaches_a_log_line_or_the_settings_file_in_clear()
    {
        var folder = Directory.CreateTempSubdirectory("orbwing-secrets-");
        try
        {
            var file = FileSettingsStore.DefaultFileIn(folder.FullName);
            using var server = new AccountServerDouble();
            using var host = new AccountHost(server, new FileSettingsStore(file));
            Assert.True(Util.IsLog);

            var done = 0;
            Assert.True(host.Client.SendRegisterAccount(new LoginNetSendRegister { email = Email, password = Password }, _ => done++));
            Assert.True(host.StepUntil(() => done == 1));
            LoginUIManager.SetLastUserAccount(Email);
            LoginUIManager.SetLastUserPwd(Password);
            Assert.True(host.Login(Email, Password).isSuccess);
            Assert.True(host.Client.SendLogout(_ => { }));
            Assert.True(host.Client.SendGetSecureCode(new LoginNetSendGetSecureCode { email = Email }, _ => done++));
            Assert.True(host.StepUntil(() => done == 2));
            var captcha = server.SecureCodeOf(Email)!;
            Assert.True(host.Client.SendResetPwd(new LoginNetSendResetPwd { email = Email, captcha = captcha, newPassword = NewPassword }, _ => done++));
            Assert.True(host.StepUntil(() => done == 3));

            // Replies whose data cannot be decoded are logged too: a record of the wrong shape and undecodable cipher text.
            server.ReplyOnce("login", "{\"code\":200,\"data\":{\"id\":5,\"email\":\"" + Email + "\",\"password\":\"" + NewPassword + "\"}}");
            Assert.False(host.Login(Email, NewPassword).isSuccess);
            server.ReplyOnce("login", "{\"code\":200,\"data\":\"" + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(Email + NewPassword)) + "\"}");
            Assert.False(host.Login(Email, NewPassword).isSuccess);
            LoginUIManager.SetLastUserAccount(Email);
            LoginUIManager.SetLastUserPwd(NewPassword);
            host.Client.QuiteLoginLastUser();
            Assert.True(host.StepUntil(() => host.Client.isLogin));
            Assert.Equal(NewPassword, LoginUIManager.GetLastUserPwd());
            Settings.Save();

            var log = string.Join("\n", host.Host.Log.Lines.Select(l => l.Message));
            Assert.Contains("LoginNetManager->OK:", log);
            Assert.Contains("数据解密失败", log);
            var settings = File.ReadAllText(file);
            foreach (var secret in new[] { Password, NewPassword, captcha, AESHelper.MARDO_AES_KEY, AccountProtocol.SignKey })
            {
                Assert.DoesNotContain(secret, log);
                Assert.DoesNotContain(secret, settings);
            }
            Assert.DoesNotContain(Email, log);
            Assert.Contains(server.RequestsTo("reset"), r => r.Body.Contains(captcha));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // A reply scripted for one endpoint (or none), the secret it brings in, the log lines that would show it and how
    // they show it instead. After a login the poller lists at once and the account client adds coins, so request
    // lines carrying the user id are logged too.
    public static TheoryData<string?, string, string, string, string> LoggedSecrets => new()
    {
        // a token inside the JSON text of "data"
        { "login", """{"code":200,"data":"{\"id\":\"918273645\",\"liveUserId\":\"live-x\",\"token\":\"tok-5EcReT\"}"}""",
            "tok-5EcReT", "LoginNetManager->OK:", """\"token\":\"***""" },
        // an e-mail address the server repeats in its message
        { "login", """{"code":1002100,"message":"No account for secret.pilot@orbwing.example, sign up first"}""",
            Email, "LoginNetManager->OK:", "No account for ***, sign up first" },
        // the account id and the live user id of a login reply
        { "login", """{"code":200,"data":{"id":"918273645","liveUserId":"L1VE-5EcReT"}}""", AccountId, "LoginNetManager->OK:", "\"id\":\"***\"" },
        { "login", """{"code":200,"data":{"id":"918273645","liveUserId":"L1VE-5EcReT"}}""", "L1VE-5EcReT", "LoginNetManager->OK:", "\"liveUserId\":\"***\"" },
        // the user id in the request lines of both clients and in a web-payment reply
        { null, "", AccountId, "WebPayManager:", "\"userId\":\"***\"" },
        { null, "", AccountId, "vbk LoginNetManager:", "\"userId\":\"***\"" },
        { "list", """{"code":200,"data":{"rewards":[],"userId":918273645}}""", AccountId, "WebPayManager->OK:", "\"userId\":\"***\"" },
    };

    [Theory]
    [MemberData(nameof(LoggedSecrets))]
    public void Personal_values_in_request_and_reply_lines_are_masked(string? endpoint, string reply, string secret, string linePrefix, string shown)
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        server.AddAccount(Email, Password, AccountId);
        if (endpoint is not null) server.ReplyOnce(endpoint, reply);

        host.Login(Email, Password);
        if (host.Client.isLogin) host.Client.AddGoldHttp(5);
        host.Settle();

        var log = host.Host.Log.Lines.Select(l => l.Message).ToList();
        var lines = log.Where(l => l.StartsWith(linePrefix, StringComparison.Ordinal)).ToList();
        Assert.Contains(lines, l => l.Contains(shown, StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void A_password_found_in_clear_is_returned_and_stored_again_protected()
    {
        using var host = new AccountHost();
        Settings.SetString("user_last_password", "old-clear-pw");
        Assert.Equal("old-clear-pw", LoginUIManager.GetLastUserPwd());
        Assert.DoesNotContain("old-clear-pw", Settings.GetString("user_last_password"));
        Assert.Equal("old-clear-pw", LoginUIManager.GetLastUserPwd());
        LoginUIManager.SetLastUserPwd("");
        Assert.Equal("", Settings.GetString("user_last_password"));
        Assert.Equal("", LoginUIManager.GetLastUserPwd());
    }
}
