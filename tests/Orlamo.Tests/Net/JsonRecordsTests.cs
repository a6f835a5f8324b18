/*
 * Pins how a reply record becomes JSON text and comes back, with one test going through Write and
 * then TryParse, and the other feeding TryParse texts that must give false and a null value.
 */
using Orlamo.Engine.Net;

namespace Orlamo.Tests.Net;

public class JsonRecordsTests
{
    public sealed class ServerReply
    {
        public int status;
        public string message = "";
        public List<int> prizes = [];
        public float ratio;
    }

    [Fact]
    public void Records_map_by_public_field_name_both_ways()
    {
        var reply = new ServerReply { status = 1, message = "کد هدیه ثبت شد", prizes = [5, 10], ratio = 0.25f };
        string json = JsonRecords.Write(reply);
        Assert.Contains("\"message\":\"کد هدیه ثبت شد\"", json);

        Assert.True(JsonRecords.TryParse<ServerReply>(json, out var back));
        Assert.Equal(1, back.status);
        Assert.Equal("کد هدیه ثبت شد", back.message);
        Assert.Equal([5, 10], back.prizes);
        Assert.Equal(0.25f, back.ratio);

        // Names match as written: a differently cased field is not this record's field.
        // Quoted numbers, which servers often send, are read as numbers.
        Assert.True(JsonRecords.TryParse<ServerReply>("{\"status\":3,\"Status\":7,\"ratio\":\"0.5\"}", out var cased));
        // The text carries status 3 and then Status 7, so a match that ignored case could let the
        // later 7 replace the 3.
        Assert.Equal(3, cased.status);
        Assert.Equal(0.5f, cased.ratio);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"status\":1,\"message\":\"cut")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("{\"status\":\"one\"}")]
    [InlineData("{\"prizes\":{}}")]
    [InlineData("[1,2]")]
    public void Malformed_replies_give_false_never_an_exception(string json)
    {
        Assert.False(JsonRecords.TryParse<ServerReply>(json, out var value));
        Assert.Null(value);
    }
}
