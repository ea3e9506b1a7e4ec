namespace Brinewake.Presentation;

/// <summary>A complex number of two single-precision floats, as the wave fields keep them.</summary>
public readonly record struct Complex32(float Re, float Im)
{
    public static readonly Complex32 Zero = default;

    /// <summary>e(θ) = (cos θ, sin θ), evaluated in double and narrowed.</summary>
    public static Complex32 FromAngle(double theta)
    {
        var (sin, cos) = Math.SinCos(theta);
        return new Complex32((float)cos, (float)sin);
    }

    public Complex32 Conjugate => new(Re, -Im);

    public static Complex32 operator +(Complex32 a, Complex32 b) => new(a.Re + b.Re, a.Im + b.Im);
    public static Complex32 operator -(Complex32 a, Complex32 b) => new(a.Re - b.Re, a.Im - b.Im);
    public static Complex32 operator *(Complex32 a, Complex32 b) => new(a.Re * b.Re - a.Im * b.Im, a.Re * b.Im + a.Im * b.Re);
    public static Complex32 operator *(Complex32 a, float k) => new(a.Re * k, a.Im * k);
    public static Complex32 operator /(Complex32 a, float k) => new(a.Re / k, a.Im / k);
}
