/*
 * Wraps an upgraded connection's stream so that the client's WebSocket frames can be counted as
 * their bytes pass. Upgrade.UpgradeAsync builds the wrapper; the read overloads end in the
 * Memory-based ReadAsync, which hands the bytes it got to Count before returning them, while
 * writes and flushes go straight to the inner stream. Count keeps its place in the frame in
 * fields, because a header or payload can be split over several reads. Reads must therefore come
 * one at a time and in stream order.
 */
using Microsoft.AspNetCore.Http.Features;

namespace Brinewake.RoomServer.Connections;

/// <summary>
/// The upgraded connection's bytes from the client, read through unchanged while every WebSocket
/// frame (data, fragment, ping, pong, close) takes a token of the rate. Past the rate it calls
/// <see cref="Exceeded"/> once and counts no more.
/// </summary>
internal sealed class FrameCountingStream(Stream inner, FrameRate rate) : Stream
{
    /// <summary>
    /// Fourteen bytes hold the longest header: 2 fixed, 8 of extended length and 4 of mask key.
    /// </summary>
    private readonly byte[] _header = new byte[14];
    private int _headerHave;
    /// <summary>
    /// Starts at two because the second byte tells how long the whole header is.
    /// </summary>
    private int _headerNeed = 2;
    private long _payloadLeft;
    /// <summary>
    /// Once set, Count stops parsing for good, though reads still deliver their bytes.
    /// </summary>
    private bool _over;

    public Action? Exceeded { get; set; }

    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var reading = inner.ReadAsync(buffer, cancellationToken);
        // A read that is pending, failed or cancelled goes to CountedAsync, where the await yields
        // its result or rethrows.
        if (!reading.IsCompletedSuccessfully) return CountedAsync(reading, buffer);
        var read = reading.Result;
        Count(buffer.Span[..read]);
        return new ValueTask<int>(read);
    }

    private async ValueTask<int> CountedAsync(ValueTask<int> reading, Memory<byte> buffer)
    {
        var read = await reading;
        Count(buffer.Span[..read]);
        return read;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count).GetAwaiter().GetResult();

    // Walks frame headers: two bytes, then the extended length and the mask key those announce.
    private void Count(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty && !_over)
        {
            if (_payloadLeft > 0)
            {
                // A payload may outlast the read: with 70000 bytes left and 4096 at hand, 4096 are
                // skipped and 65904 stay for later calls.
                var skip = (int)Math.Min(_payloadLeft, bytes.Length);
                _payloadLeft -= skip;
                bytes = bytes[skip..];
                continue;
            }
            _header[_headerHave++] = bytes[0];
            bytes = bytes[1..];
            if (_headerHave == 2)
            {
                var length7 = _header[1] & 0x7F;
                // The top bit announces a mask key. A second byte of 0xFE means masked with length
                // code 126, so the header is 2 + 2 + 4 = 8 bytes.
                _headerNeed = 2 + (length7 == 126 ? 2 : length7 == 127 ? 8 : 0) + ((_header[1] & 0x80) != 0 ? 4 : 0);
            }
            if (_headerHave < _headerNeed) continue;
            var length = _header[1] & 0x7F;
            // Extended lengths are big-endian: bytes 1 and 0 after code 126 give 256. Clearing the
            // top bit of the 64-bit form keeps the count from going negative.
            _payloadLeft = length switch
            {
                126 => (_header[2] << 8) | _header[3],
                127 => (long)(System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(_header.AsSpan(2)) & long.MaxValue),
                _ => length,
            };
            _headerHave = 0;
            _headerNeed = 2;
            // The token is taken when the header is complete, before the payload arrives, so an
            // empty frame costs as much as a full one.
            if (rate.TryTake()) continue;
            _over = true;
            Exceeded?.Invoke();
        }
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        inner.WriteAsync(buffer, offset, count, cancellationToken);

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override void Flush() => inner.Flush();

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }

    public override ValueTask DisposeAsync() => inner.DisposeAsync();

    /// <summary>The request's upgrade, handing the WebSocket layer a counting stream; <see cref="Stream"/> once upgraded.</summary>
    public sealed class Upgrade(IHttpUpgradeFeature inner, Func<FrameRate> rate) : IHttpUpgradeFeature
    {
        public FrameCountingStream? Stream { get; private set; }

        public bool IsUpgradableRequest => inner.IsUpgradableRequest;

        /// <summary>
        /// The rate is asked for only after the inner upgrade succeeds; if that throws, Stream
        /// stays null.
        /// </summary>
        public async Task<Stream> UpgradeAsync() => Stream = new FrameCountingStream(await inner.UpgradeAsync(), rate());
    }
}
