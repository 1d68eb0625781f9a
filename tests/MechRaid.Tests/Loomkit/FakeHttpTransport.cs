/*
 * Stands in for the network: Send stores each request in Sent and returns it still open, so the
 * code under test sees no answer until the test calls Answer or Fail on the stored object.
 */
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

/// <summary>HTTP that records what is sent and answers only when the test completes a request.</summary>
internal sealed class FakeHttpTransport : IHttpTransport
{
    public List<FakeRequest> Sent { get; } = new();

    public IHttpRequest Send(HttpMethod method, Uri uri, string? jsonBody)
    {
        var request = new FakeRequest(method, uri, jsonBody);
        Sent.Add(request);
        return request;
    }

    internal sealed class FakeRequest(HttpMethod method, Uri uri, string? body) : IHttpRequest
    {
        public HttpMethod Method => method;
        public Uri Uri => uri;
        public string? Body => body;
        public bool IsDone { get; private set; }
        public int Status { get; private set; }
        public string? Text { get; private set; }
        public string? Failure { get; private set; }

        /// <summary>
        /// Returns at once without using the limit, so an open request reads as a wait that ran
        /// out.
        /// </summary>
        public bool Wait(TimeSpan limit) => IsDone;

        public void Answer(int status, string text)
        {
            (IsDone, Status, Text) = (true, status, text);
        }

        public void Fail(string error)
        {
            (IsDone, Failure) = (true, error);
        }
    }
}
