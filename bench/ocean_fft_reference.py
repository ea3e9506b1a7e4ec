#!/usr/bin/env python3
"""Reference timing for the ocean benchmark: numpy's 2D inverse FFT of a 32 x 32 complex grid.

Prints one line, the median microseconds per transform over several repeats. Needs Debian's
python3-numpy (apt-get install -y python3-numpy); run with /usr/bin/python3.
"""
import sys
import timeit

import numpy as np


def main() -> int:
    side = int(sys.argv[1]) if len(sys.argv) > 1 else 32
    rng = np.random.default_rng(1)
    grid = (rng.standard_normal((side, side)) + 1j * rng.standard_normal((side, side))).astype(np.complex64)
    np.fft.ifft2(grid)  # warm up
    number = 2000
    runs = timeit.repeat(lambda: np.fft.ifft2(grid), number=number, repeat=9)
    per_call = sorted(runs)[len(runs) // 2] / number
    print(f"{per_call * 1e6:.3f}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
