using System.Text;
using System.Text.Json.Nodes;
using Master;
using UserLogin;

namespace Orbwing.Tests.Account;

public class AccountProtocolTests
{
    [Fact]
    public void Plain_envelopes_write_the_payload_members_in_order_with_the_product_id_last()
    {
        using var host = new AccountHost();
        Assert.Equal("{\"requestData\":{\"basic\":{\"product_id\":21007}},\"request_data\":\"\",\"sign\":\"\",\"timestamp\":0}",
            LoginNetManager.RequestDataToJson(new LoginNetRequestDataBase()).strData);
        Assert.Equal("{\"requestData\":{\"email\":\"a+b@x.io\",\"password\":\"p\\\"w\",\"basic\":{\"product_id\":21007}},\"request_data\":\"\",\"sign\":\"\",\"timestamp\":0}",
            LoginNetManager.RequestDataToJson(new LoginNetSendLogin { email = "a+b@x.io", password = "p\"w" }).strData);
        var claim = WebPayManager.RequestDataToJson(new PayNetPostClaim { rewardOrderIds = new() { "o1", "o2" }, userId = 7, basic = new() { ["stale"] = 1 } });
        Assert.Equal("{\"requestData\":{\"rewardOrderIds\":[\"o1\",\"o2\"],\"userId\":7,\"basic\":{\"product_id\":21007}},\"request_data\":\"\",\"sign\":\"\",\"timestamp\":0}", claim.strData);
        Assert.Equal(("", "", ""), (claim.rsaEncKey, claim.sign, claim.strStamp));
        Assert.Equal("{\"requestData\":{\"uuid\":null,\"userId\":0,\"basic\":{\"product_id\":21007}},\"request_data\":\"\",\"sign\":\"\",\"timestamp\":0}",
            WebPayManager.RequestDataToJson(new PayNetPostRewardList()).strData);
    }

    public static TheoryData<string, int, bool, bool, bool, bool, bool> Replies => new()
    {
        // body, code, success, reject, force, e-mail or password, has record
        { "{\"code\":200,\"data\":{\"id\":\"7\",\"liveUserId\":\"x\"}}", 200, true, false, false, false, true },
        { "{\"code\":1002502,\"message\":\"m\"}", 1002502, false, true, false, false, false },
        { "{\"code\":1002203,\"message\":\"m\"}", 1002203, false, false, true, false, false },
        { "{\"code\":5,\"message\":\"m\"}", 5, false, false, false, true, false },
        { "{\"code\":5}", 5, false, false, false, false, false },
        { "{\"code\":200,\"data\":12}", 200, true, false, false, false, false },
        { "{\"code\":200,\"data\":{\"id\":null}}", 200, true, false, false, false, false },
        { "{\"code\":200,\"data\":\"bm90IGNpcGhlcg==\"}", 200, true, false, false, false, false },
        { "{\"code\":\"200\"}", -1, false, false, false, false, false },
        { "[1,2]", -1, false, false, false, false, false },
        { "<html>", -1, false, false, false, false, false },
        { "", -1, false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Reply_envelopes_decode_codes_flags_and_records_and_never_throw(string body, int code, bool success, bool reject, bool force, bool emailOrPwd, bool hasRecord)
    {
        using var host = new AccountHost();
        var reply = LoginNetManager.ByteToResponseData<LoginNetBackLogin>(Encoding.UTF8.GetBytes(body));
        Assert.Equal((code, success, reject, force, emailOrPwd, hasRecord),
            (reply.code, reply.isSuccess, reply.isRejectLogin, reply.isForceLogin, reply.isEmailOrPwdError, reply.dataObject is not null));
    }

    [Fact]
    public void Reply_data_decodes_from_cipher_text_on_both_sides_and_a_boolean_only_on_the_account_side()
    {
        using var host = new AccountHost();
        var cipher = AESHelper.Encrypt("{\"rewards\":[{\"itemType\":150,\"itemCount\":3,\"orderId\":\"o9\"}]}", AESHelper.MARDO_AES_INITVECTOR);
        var list = WebPayManager.ByteToResponseData<PayNetGetRewardList>(Encoding.UTF8.GetBytes("{\"code\":200,\"data\":\"" + cipher + "\"}"));
        Assert.Equal(("o9", 150, 3), (list.dataObject!.rewards![0].orderId, list.dataObject.rewards[0].itemType, list.dataObject.rewards[0].itemCount));

        var plainText = WebPayManager.ByteToResponseData<PayNetGetRewardList>(Encoding.UTF8.GetBytes("{\"code\":200,\"data\":\"{\\\"rewards\\\":[]}\"}"));
        Assert.Null(plainText.dataObject);
        var accountText = LoginNetManager.ByteToResponseData<PayNetGetRewardList>(Encoding.UTF8.GetBytes("{\"code\":200,\"data\":\"{\\\"rewards\\\":[]}\"}"));
        Assert.Empty(accountText.dataObject!.rewards!);
        Assert.Null(LoginNetManager.ByteToResponseData<PayNetGetRewardList>(Encoding.UTF8.GetBytes("{\"code\":200,\"data\":{}}")).dataObject!.rewards);

        Assert.True(LoginNetManager.ByteToResponseData<bool>(Encoding.UTF8.GetBytes("{\"code\":200,\"data\":true}")).dataObject);
        Assert.Null(LoginNetManager.ByteToResponseData<LoginEmpty>(Encoding.UTF8.GetBytes("{\"code\":200,\"data\":true}")).dataObject);
        Assert.Equal("free text", LoginNetManager.ByteToResponseData<string>(Encoding.UTF8.GetBytes("{\"code\":200,\"data\":\"free text\"}")).dataObject);
    }

    [Fact]
    public void An_encrypted_request_reaches_the_server_signed_with_its_wrapped_IV_and_decrypts_there()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        var uid = server.AddAccount("pilot@orbwing.example", "hunter22");
        byte[]? reply = null;
        var done = false;
        host.Poller.DoSendRequest(server.BaseUrl + "/hpay/sys/login",
            new Dictionary<string, object?> { ["email"] = "pilot@orbwing.example", ["password"] = "hunter22" },
            bytes => { reply = bytes; done = true; }, false);
        Assert.True(host.StepUntil(() => done));

        var sent = server.RequestsTo("login").Single();
        Assert.Equal("s0514", sent.Headers["s-encode-v1"]);
        Assert.Matches("^[0-9A-F]{32}$", sent.Headers["s-encode-sign"]);
        var body = JsonNode.Parse(sent.Body)!.AsObject();
        Assert.Equal(new[] { "sign", "timestamp", "requestData", "request_data" }, body.Select(p => p.Key));
        Assert.Equal("pilot@orbwing.example", sent.Payload!["email"]!.GetValue<string>());
        Assert.Equal("21001", sent.Payload["basic"]!["product_id"]!.GetValue<string>());
        Assert.DoesNotContain("hunter22", sent.Body);
        Assert.Equal(uid, LoginNetManager.ByteToResponseData<LoginNetBackLogin>(reply).dataObject!.id);
    }

    [Fact]
    public void The_request_header_reads_as_a_text_map_for_encrypted_requests_and_a_value_map_for_the_basic_data()
    {
        using var host = new AccountHost();
        Assert.Equal("21001", WebPayManager.GetBasicDict["product_id"]);
        Assert.Equal(21001L, LoginNetManager.GetBasicData()["product_id"]);
        Assert.Equal("WIFI", LoginNetManager.GetBasicData()["net"]);
    }
}
