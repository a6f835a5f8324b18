#!/usr/bin/env python3
"""Checks that a screenshot of the game is a real picture: a readable PNG of a sensible size that
is not blank (a single colour, or nearly so). Standard library only, so CI needs nothing extra.

    check_screenshot.py shot.png [--min-colours N] [--size WxH] [--crop X,Y,W,H --scale K --out FILE]

--crop writes an enlarged piece of the picture to --out (handy for looking closely at text).
Exit code 0 when the picture passes, 1 when it does not, 2 on bad arguments.
"""
import argparse
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
    if header is None:
        raise ValueError("no PNG header")
    width, height, depth, colour, _, _, interlace = header
    channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace != 0:
        raise ValueError(f"unsupported PNG layout (depth {depth}, colour type {colour}, interlace {interlace})")
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + a) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + b) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + ((a + b) >> 1)) & 0xFF
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                line[i] = (line[i] + pred) & 0xFF
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def pixel(rows, channels, x, y):
    p = rows[y][x * channels:(x + 1) * channels]
    if channels == 1:
        return (p[0], p[0], p[0])
    if channels == 2:
        return (p[0], p[0], p[0])
    return tuple(p[:3])


def write_png(path, width, height, rgb_rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rgb_rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(raw, 6)))
        f.write(chunk(b"IEND", b""))


def main():
    ap = argparse.ArgumentParser(description="Check that a game screenshot is not blank.")
    ap.add_argument("png")
    ap.add_argument("--min-colours", type=int, default=16, help="fewest distinct colours a real frame has")
    ap.add_argument("--size", help="expected WxH, e.g. 1280x720")
    ap.add_argument("--crop", help="X,Y,W,H of a piece to enlarge into --out")
    ap.add_argument("--scale", type=int, default=3)
    ap.add_argument("--out")
    args = ap.parse_args()

    try:
        width, height, channels, rows = read_png(args.png)
    except FileNotFoundError:
        print(f"screenshot check: {args.png} is missing")
        return 1
    except (ValueError, zlib.error, struct.error) as e:
        print(f"screenshot check: {args.png} is not a readable PNG: {e}")
        return 1

    if args.crop:
        if not args.out:
            print("--crop needs --out", file=sys.stderr)
            return 2
        x0, y0, w, h = (int(v) for v in args.crop.split(","))
        k = max(1, args.scale)
        out = []
        for y in range(y0, min(height, y0 + h)):
            line = bytearray()
            for x in range(x0, min(width, x0 + w)):
                line += bytes(pixel(rows, channels, x, y)) * k
            out.extend([line] * k)
        write_png(args.out, len(out[0]) // 3, len(out), out)
        return 0

    if args.size:
        want = args.size.lower().split("x")
        if [width, height] != [int(want[0]), int(want[1])]:
            print(f"screenshot check: {args.png} is {width}x{height}, expected {args.size}")
            return 1

    # Sample a grid rather than every pixel: plenty to tell a drawn frame from a blank one.
    colours, counts = set(), {}
    step = max(1, min(width, height) // 240)
    samples = 0
    for y in range(0, height, step):
        for x in range(0, width, step):
            c = pixel(rows, channels, x, y)
            colours.add(c)
            counts[c] = counts.get(c, 0) + 1
            samples += 1
    top = max(counts.values()) / samples if samples else 1.0
    if len(colours) < args.min_colours or top > 0.995:
        print(f"screenshot check: {args.png} looks blank ({len(colours)} colours, {top:.1%} one colour)")
        return 1
    print(f"screenshot check: {args.png} ok ({width}x{height}, {len(colours)} colours sampled)")
    return 0


if __name__ == "__main__":
    sys.exit(main())
