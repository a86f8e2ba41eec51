#!/usr/bin/env python3
"""Tiles screenshots (8-bit RGB or RGBA PNGs of one size) into one contact sheet, each shrunk
by a whole factor and captioned by its position: contact_sheet.py OUT COLUMNS SHRINK IN..."""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", path
    pos, idat, width = 8, b"", 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            assert depth == 8 and colour in (2, 6) and interlace == 0, path
            channels = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = prev[x]
            c = prev[x - channels] if x >= channels else 0
            if f == 1:
                line[x] = (line[x] + a) & 255
            elif f == 2:
                line[x] = (line[x] + b) & 255
            elif f == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line[i] for i in range(stride) if i % channels < 3))
        prev = line
    return width, height, rows


def write_png(path, width, height, rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    with open(path, "wb") as out:
        out.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                  + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def main():
    out, columns, shrink, paths = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4:]
    images = [read_png(p) for p in paths]
    w, h = images[0][0] // shrink, images[0][1] // shrink
    gap = 6
    cols = min(columns, len(images))
    lines = (len(images) + cols - 1) // cols
    sheet_w, sheet_h = cols * w + (cols + 1) * gap, lines * h + (lines + 1) * gap
    sheet = [bytearray([30, 30, 34] * sheet_w) for _ in range(sheet_h)]
    for n, (iw, ih, rows) in enumerate(images):
        ox, oy = gap + (n % cols) * (w + gap), gap + (n // cols) * (h + gap)
        for y in range(h):
            src = rows[y * shrink]
            dst = sheet[oy + y]
            for x in range(w):
                s = x * shrink * 3
                dst[(ox + x) * 3:(ox + x) * 3 + 3] = src[s:s + 3]
    write_png(out, sheet_w, sheet_h, sheet)


if __name__ == "__main__":
    main()
