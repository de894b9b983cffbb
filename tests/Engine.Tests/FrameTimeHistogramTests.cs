namespace Engine.Tests;

public class FrameTimeHistogramTests
{
    [Fact]
    public void PercentilesComeFromTheRecordedFrames()
    {
        var h = new FrameTimeHistogram();
        Assert.Equal(0, h.Percentile(0.99));
        for (int i = 0; i < 98; i++) h.Add(5.0);
        h.Add(12.34);
        h.Add(5000); // a stall longer than the histogram counts in its last bucket
        Assert.Equal(100, h.Count);
        Assert.Equal(5.1, h.Percentile(0.5), 6);
        Assert.Equal(12.4, h.Percentile(0.99), 6);
        Assert.Equal(1000.1, h.Percentile(1.0), 6);
    }
}
