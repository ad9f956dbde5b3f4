using System.Numerics;

namespace Tallowfen.Tools;

/// <summary>
/// Sine, exponent and the rest from additions, products, quotients and square roots alone, which every machine rounds
/// alike. The runtime hands these to the system's maths library, whose last bit depends on the library's version
/// and on the processor's path through it, so the generators' clips and pictures could change from one machine to
/// the next.
/// </summary>
public static class SteadyMath
{
    // pi/2 and ln 2 in three pieces of 30 bits: k times a piece stays exact for the k the generators reach.
    static readonly double[] HalfPi = Pieces("157079632679489661923132169163975144209858469968755", 50, 3);
    static readonly double[] Ln2 = Pieces("693147180559945309417232121458176568075500134360255", 51, 3);
    static readonly double Sqrt2 = Math.Sqrt(2);

    /// <summary>
    /// Splits a decimal constant (<paramref name="digits"/> over ten to the <paramref name="scale"/>) into doubles of
    /// 30 significant bits each, largest first; integer arithmetic, so the pieces are the same everywhere.
    /// </summary>
    static double[] Pieces(string digits, int scale, int count)
    {
        var value = BigInteger.Parse(digits);
        var unit = BigInteger.Pow(10, scale);
        bool AtLeast(int exponent) => exponent >= 0 ? value >= unit << exponent : value << -exponent >= unit;
        int top = 0; // the leading bit's exponent
        while (AtLeast(top + 1)) top++;
        while (!AtLeast(top)) top--;
        var pieces = new double[count];
        BigInteger before = 0;
        for (int i = 0; i < count; i++)
        {
            int shift = 29 - top + 30 * i;
            var whole = (value << shift) / unit; // the constant's first 30 (i + 1) bits
            pieces[i] = Math.ScaleB((double)(whole - (before << 30)), -shift);
            before = whole;
        }
        return pieces;
    }

    public static double Sin(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        var (r, quarter) = Reduce(x);
        return quarter switch { 0 => SinNear(r), 1 => CosNear(r), 2 => -SinNear(r), _ => -CosNear(r) };
    }

    public static double Cos(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        var (r, quarter) = Reduce(x);
        return quarter switch { 0 => CosNear(r), 1 => -SinNear(r), 2 => -CosNear(r), _ => SinNear(r) };
    }

    public static double Tan(double x) => Sin(x) / Cos(x);

    /// <summary>x less a whole number of quarter turns, within pi/4 of zero, and that number modulo 4.</summary>
    static (double r, int quarter) Reduce(double x)
    {
        double k = Math.Round(x / (HalfPi[0] + HalfPi[1]));
        double r = ((x - k * HalfPi[0]) - k * HalfPi[1]) - k * HalfPi[2];
        int quarter = (int)(((long)k % 4 + 4) % 4);
        return (r, quarter);
    }

    // Taylor series; within pi/4 the last term is far below the last bit.
    static readonly double[] SinTerms = Factorials(1, 21);
    static readonly double[] CosTerms = Factorials(0, 20);

    static double[] Factorials(int first, int last)
    {
        var terms = new double[(last - first) / 2 + 1];
        for (int i = 0; i < terms.Length; i++)
        {
            int n = first + 2 * i;
            double f = 1;
            for (int j = 2; j <= n; j++) f *= j;
            terms[i] = (i % 2 == 0 ? 1 : -1) / f;
        }
        return terms;
    }

    static double SinNear(double r)
    {
        double r2 = r * r, sum = 0;
        for (int i = SinTerms.Length - 1; i >= 0; i--) sum = sum * r2 + SinTerms[i];
        return sum * r;
    }

    static double CosNear(double r)
    {
        double r2 = r * r, sum = 0;
        for (int i = CosTerms.Length - 1; i >= 0; i--) sum = sum * r2 + CosTerms[i];
        return sum;
    }

    public static double Exp(double x)
    {
        if (double.IsNaN(x)) return x;
        if (x > 709.8) return double.PositiveInfinity;
        if (x < -745.2) return 0;
        double k = Math.Round(x / (Ln2[0] + Ln2[1]));
        double r = ((x - k * Ln2[0]) - k * Ln2[1]) - k * Ln2[2];
        // e^r for |r| <= ln2/2: the series' 18th term is below the last bit.
        double sum = 1, term = 1;
        for (int n = 1; n <= 18; n++)
        {
            term = term * r / n;
            sum += term;
        }
        return Math.ScaleB(sum, (int)k);
    }

    public static double Log(double x)
    {
        if (double.IsNaN(x) || x < 0) return double.NaN;
        if (x == 0) return double.NegativeInfinity;
        if (double.IsPositiveInfinity(x)) return x;
        int exponent = 0;
        if (x < 2.2250738585072014E-308) // below the normal range: lift it first
        {
            x = Math.ScaleB(x, 54);
            exponent = -54;
        }
        long bits = BitConverter.DoubleToInt64Bits(x);
        exponent += (int)((bits >> 52) & 0x7FF) - 1023;
        double m = BitConverter.Int64BitsToDouble((bits & 0x000F_FFFF_FFFF_FFFFL) | 0x3FF0_0000_0000_0000L); // 1 <= m < 2
        if (m > Sqrt2)
        {
            m *= 0.5;
            exponent++;
        }
        // ln m = 2 atanh s with |s| <= 0.172.
        double s = (m - 1) / (m + 1), s2 = s * s, sum = 0;
        for (int n = 14; n >= 0; n--) sum = sum * s2 + 1.0 / (2 * n + 1);
        return exponent * Ln2[0] + (exponent * (Ln2[1] + Ln2[2]) + 2 * s * sum);
    }

    public static double Pow(double x, double y)
    {
        if (y == 0) return 1;
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        if (x == 1) return 1;
        if (x == 0) return y > 0 ? 0 : double.PositiveInfinity;
        if (x < 0)
        {
            if (Math.Floor(y) != y) return double.NaN;
            double magnitude = Exp(y * Log(-x));
            return Math.Abs(y % 2) == 1 ? -magnitude : magnitude;
        }
        return Exp(y * Log(x));
    }

    public static double Tanh(double x)
    {
        if (double.IsNaN(x)) return x;
        double a = Math.Abs(x);
        if (a > 20) return Math.Sign(x);
        double t = Exp(-2 * a);
        double result = (1 - t) / (1 + t);
        return x < 0 ? -result : result;
    }

    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        double half = HalfPi[0] + HalfPi[1];
        if (x == 0) return y > 0 ? half : y < 0 ? -half : 0;
        double a = Atan(y / x);
        if (x > 0) return a;
        return y >= 0 ? a + 2 * half : a - 2 * half;
    }

    public static double Atan(double x)
    {
        if (double.IsNaN(x)) return x;
        double half = HalfPi[0] + HalfPi[1];
        if (Math.Abs(x) > 1) return (x > 0 ? half : -half) - Atan(1 / x);
        // Halve the angle twice (|z| <= tan(pi/16)), then the series.
        double z = x / (1 + Math.Sqrt(1 + x * x));
        z /= 1 + Math.Sqrt(1 + z * z);
        double z2 = z * z, sum = 0;
        for (int n = 20; n >= 0; n--) sum = sum * z2 + (n % 2 == 0 ? 1.0 : -1.0) / (2 * n + 1);
        return 4 * z * sum;
    }

    // Single precision by name, so whole-number arguments never pick it by accident.
    public static float SinF(float x) => (float)Sin((double)x);
    public static float CosF(float x) => (float)Cos((double)x);
    public static float PowF(float x, float y) => (float)Pow((double)x, (double)y);
    public static float Atan2F(float y, float x) => (float)Atan2((double)y, (double)x);
}
