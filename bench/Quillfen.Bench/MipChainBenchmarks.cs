using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>Making a picture's smaller levels before its upload: the largest picture the game draws, and a typical one.</summary>
[MemoryDiagnoser]
public class MipChainBenchmarks
{
    private byte[] pixels = [];
    private byte[] chain = [];

    [Params(1080, 256)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        pixels = new byte[Size * Size * 4];
        new Random(7).NextBytes(pixels);
        chain = new byte[MipChain.ByteCount(Size, Size)];
    }

    [Benchmark]
    public byte[] Build()
    {
        MipChain.Build(pixels, Size, Size, chain);
        return chain;
    }
}
