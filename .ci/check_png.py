#!/usr/bin/env python3
"""Fails when a PNG is missing, unreadable or blank (one colour covers more than the allowed share of its pixels).

Reads the file with zlib alone, so it needs nothing beyond python3.
Usage: check_png.py FILE [MAX_SHARE]   (MAX_SHARE defaults to 0.98)
"""
import struct
import sys
import zlib
from collections import Counter

CHANNELS = {0: 1, 2: 3, 4: 2, 6: 4}  # greyscale, RGB, grey + alpha, RGBA


def read_pixels(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
        pos += 12 + length
    if header is None:
        raise ValueError("no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in CHANNELS or interlace != 0:
        raise ValueError(f"unsupported PNG (bit depth {depth}, colour type {colour}, interlace {interlace})")
    bpp = CHANNELS[colour]
    raw = zlib.decompress(b"".join(idat))
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + a) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + b) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + ((a + b) >> 1)) & 0xFF
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 0xFF
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def main():
    if len(sys.argv) < 2:
        print(__doc__, file=sys.stderr)
        return 2
    path = sys.argv[1]
    max_share = float(sys.argv[2]) if len(sys.argv) > 2 else 0.98
    try:
        width, height, bpp, rows = read_pixels(path)
    except FileNotFoundError:
        print(f"screenshot check: {path} is missing", file=sys.stderr)
        return 1
    except (ValueError, zlib.error, struct.error) as e:
        print(f"screenshot check: {path} is unreadable: {e}", file=sys.stderr)
        return 1
    colours = Counter()
    rgb = min(bpp, 3)
    for row in rows:
        for x in range(0, len(row), bpp):
            colours[row[x:x + rgb]] += 1
    total = width * height
    top, count = colours.most_common(1)[0]
    share = count / total
    print(f"screenshot check: {width}x{height}, {len(colours)} colours, most common {top.hex()} covers {share:.1%}")
    if share > max_share:
        print(f"screenshot check: blank frame (one colour over {max_share:.0%} of the pixels)", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
