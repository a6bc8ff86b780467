/*
 * Checks the limits StreamingDownload puts on a fetch: size, time and link scheme. No network is
 * used, because the Body handler answers in its place with zeros, optionally after a delay.
 * Failures come back as text in Error with no bytes, so the tests inspect the result and expect no
 * exception.
 */
using System.Net;
using Quillmoor.Platform.Media;

namespace Quillmoor.Platform.Tests.Media;

public class StreamingDownloadTests
{
    /// <summary>Answers every request with <paramref name="size"/> bytes, with or without a declared length, after a delay.</summary>
    private sealed class Body(long size, bool declareLength, TimeSpan delay = default) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            // Passing the token on lets the client's timeout end this wait early.
            await Task.Delay(delay, cancel);
            // ByteArrayContent declares its length. StreamContent cannot work one out for a stream
            // that does not seek, so there the limit can only be noticed while reading.
            var content = declareLength ? (HttpContent)new ByteArrayContent(new byte[size]) : new StreamContent(new Endless(size));
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
        }
    }

    // A stream of zeros whose length is not known in advance.
    private sealed class Endless(long size) : Stream
    {
        private long _left = size;
        public override int Read(byte[] buffer, int offset, int count)
        {
            // The smaller of the two always fits an int, as count is one. Once nothing is left
            // this gives 0, which tells the reader the stream has ended.
            int n = (int)Math.Min(count, _left);
            Array.Clear(buffer, offset, n);
            _left -= n;
            return n;
        }
        public override bool CanRead => true;
        /// <summary>
        /// This is what keeps the length out of the response headers; a seekable stream would be
        /// asked for its Length.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_download_over_8_MiB_is_refused_whether_or_not_it_says_its_length(bool declared)
    {
        // One byte over the limit is the smallest size that must be refused; the second half of
        // the test shows that exactly MaxBytes still passes.
        using var web = new StreamingDownload(Path.GetTempPath(), handler: new Body(StreamingDownload.MaxBytes + 1, declared));
        var result = await web.DownloadAsync("https://quillmoor.example/big.gif");
        Assert.Null(result.Bytes);
        Assert.Contains("larger than 8 MiB", result.Error);

        using var fits = new StreamingDownload(Path.GetTempPath(), handler: new Body(StreamingDownload.MaxBytes, declared));
        Assert.Equal(StreamingDownload.MaxBytes, (await fits.DownloadAsync("https://quillmoor.example/ok.gif")).Bytes!.Length);
    }

    [Fact]
    public async Task A_slow_download_times_out_and_other_schemes_are_never_fetched()
    {
        // The answer takes ten seconds against a limit of 200 ms, a gap wide enough that a slow
        // machine does not change the outcome.
        using var web = new StreamingDownload(Path.GetTempPath(), TimeSpan.FromMilliseconds(200), new Body(10, true, TimeSpan.FromSeconds(10)));
        Assert.Contains("took longer", (await web.DownloadAsync("https://quillmoor.example/slow.gif")).Error);
        Assert.Contains("not an http or https link", (await web.DownloadAsync("file:///etc/passwd")).Error);
    }
}
