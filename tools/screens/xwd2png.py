#!/usr/bin/env python3
"""Turns an X window dump (xwd -root) of a 24- or 32-bit display into a PNG, with the standard library only.

    python3 tools/screens/xwd2png.py screen.xwd screen.png
"""
import struct
import sys
import zlib


def convert(xwd_path, png_path):
    data = open(xwd_path, 'rb').read()
    header = struct.unpack('>25I', data[:100])
    header_size, width, height = header[0], header[4], header[5]
    byte_order, bits_per_pixel, bytes_per_line, colours = header[7], header[11], header[12], header[19]
    if bits_per_pixel not in (24, 32):
        sys.exit(f'{xwd_path}: {bits_per_pixel} bits per pixel; only 24 and 32 are read')
    step = bits_per_pixel // 8
    start = header_size + colours * 12
    rows = []
    for y in range(height):
        line = data[start + y * bytes_per_line: start + y * bytes_per_line + width * step]
        row = bytearray(b'\x00')
        for x in range(width):
            pixel = line[step * x: step * x + step]
            if byte_order != 0:
                pixel = pixel[::-1]
            row += bytes((pixel[2], pixel[1], pixel[0]))
        rows.append(bytes(row))

    def chunk(kind, body):
        return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)

    png = (b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', width, height, 8, 2, 0, 0, 0))
           + chunk(b'IDAT', zlib.compress(b''.join(rows), 9)) + chunk(b'IEND', b''))
    open(png_path, 'wb').write(png)


if __name__ == '__main__':
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    convert(sys.argv[1], sys.argv[2])
