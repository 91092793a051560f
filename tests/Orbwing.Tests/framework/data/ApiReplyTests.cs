/*
 * Checks how the two reply wrappers, ApiDataResponse and ApiResp, read JSON and decide whether a
 * call succeeded.
 */
using System.Text.Json;
using Net;

namespace Orbwing.Tests.Framework;

public class ApiReplyTests
{
    /// <summary>
    /// The payload uses public fields, which System.Text.Json ignores by default; without this
    /// option gems would stay 0.
    /// </summary>
    private static readonly JsonSerializerOptions byField = new() { IncludeFields = true };

    public sealed class Payload
    {
        public int gems;
    }

    [Theory]
    [InlineData("""{"status":"success","response_data":{"gems":5},"unix_ms":1700000000000}""", true, -1L, 5)]
    [InlineData("""{"status":"SUCCESS","error_code":7,"error":"no"}""", false, 7L, null)]
    [InlineData("""{}""", false, -1L, null)]
    public void Data_replies_are_ok_only_for_the_exact_status_and_keep_minus_one_without_an_error_code(string json, bool ok, long code, int? gems)
    {
        var reply = JsonSerializer.Deserialize<ApiDataResponse<Payload>>(json, byField)!;
        // The comparison is case-sensitive, so "SUCCESS" fails.
        Assert.Equal(ok, reply.IsOK());
        // An absent code must leave the initial -1 in place, which keeps it apart from a reported
        // 0.
        Assert.Equal(code, reply.error_code);
        Assert.Equal(gems, reply.response_data?.gems);
    }

    [Fact]
    public void A_reply_reports_its_success_flag()
    {
        var reply = JsonSerializer.Deserialize<ApiResp<Payload>>("""{"data":{"gems":2},"errCode":12345678901,"msg":"m","isResponseSuccess":true}""", byField)!;
        Assert.True(reply.IsSuc());
        // This value exceeds the range of int, so the field has to be a long.
        Assert.Equal(12345678901L, reply.errCode);
        Assert.Equal(2, reply.data!.gems);
        Assert.False(new ApiResp<Payload>().IsSuc());
    }
}
