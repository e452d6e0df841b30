/*
 * Checks the two ways outside data enters the network code: an address typed by a person and the
 * fields of a received message. NetAddress.TryParse answers bad text with false, while
 * MessageReader still returns a value and keeps the failure until Finish is called. So the reader
 * tests read first and judge by Finish, with no socket or engine involved.
 */
using System.Net;
using Xunit;

namespace Platform.Tests.Net;

public class NetAddressTests
{
    [Theory]
    [InlineData("192.168.1.20", "192.168.1.20:41730")]
    [InlineData(" 192.168.1.20:5000 ", "192.168.1.20:5000")]
    [InlineData("[fe80::1]:5000", "[fe80::1]:5000")]
    [InlineData("fe80::1", "[fe80::1]:41730")]
    [InlineData("[::1]", "[::1]:41730")]
    [InlineData("", null)]
    [InlineData("192.168.1.20:", null)]
    [InlineData("192.168.1.20:0", null)]
    [InlineData("192.168.1.20:70000", null)]
    [InlineData("192.168.1.20:+80", null)]
    [InlineData("12", null)]
    [InlineData("somewhere.example:80", null)]
    [InlineData("[fe80::1:5000", null)]
    public void A_typed_address_gives_the_end_point_or_is_refused(string typed, string? expected)
    {
        bool ok = NetAddress.TryParse(typed, NetDefaults.Port, out var endPoint);
        Assert.Equal(expected != null, ok);
        if (expected != null) Assert.Equal(IPEndPoint.Parse(expected), endPoint);
    }

    [Theory]
    [InlineData(new byte[] { 2, 0x41, 0x07 }, "a control character")]
    [InlineData(new byte[] { 2, 0xC3, 0x28 }, "broken UTF-8")]
    [InlineData(new byte[] { 9, 0x41 }, "a length past the end")]
    [InlineData(new byte[] { 40, 0x41 }, "a length over the limit")]
    public void A_received_text_that_is_not_a_plain_short_text_fails_the_message(byte[] packet, string fault)
    {
        // The first byte is the text's length: 9 with one byte following runs past the end, and 40
        // is over the 32 given to ReadText.
        var reader = new MessageReader(packet);
        Assert.Equal("", reader.ReadText(32));
        Assert.False(reader.Finish(), fault);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(11f)]
    public void A_received_float_outside_its_range_fails_the_message(float value)
    {
        var bytes = BitConverter.GetBytes(value);
        var reader = new MessageReader(bytes);
        // The returned value is not the verdict, only Finish is. NaN is a case of its own because
        // every ordered comparison with it is false.
        reader.ReadFloat(-10f, 10f);
        Assert.False(reader.Finish());
    }
}
