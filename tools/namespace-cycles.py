#!/usr/bin/env python3
"""Lists which Spruce.Game namespaces each one uses, and the cycles among them.

A namespace uses another when one of its files names it in a `using` or `using static`
directive, writes a fully qualified name in it, or (a nested namespace) names a type of an
enclosing namespace. Prints one line per namespace, then the pairs that use each other and
the strongly connected groups; exits 1 when there is any cycle. A `using` whose namespace
declares no type the file names is reported too, since it adds an edge for nothing.

    tools/namespace-cycles.py [src/Spruce.Game]
"""
import re
import sys
from collections import defaultdict
from pathlib import Path

ROOT = "Spruce.Game"
NAMESPACE = re.compile(r"^\s*namespace\s+([\w.]+)\s*[;{]", re.M)
USING = re.compile(r"^\s*(?:global\s+)?using\s+(static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", re.M)
DECLARED = re.compile(
    r"\b(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\],.?\s]+?)\s+(\w+)")
QUALIFIED = re.compile(r"\b" + re.escape(ROOT) + r"((?:\.\w+)+)")
IDENTIFIER = re.compile(r"\b[A-Za-z_]\w*\b")
COMMENT_OR_TEXT = re.compile(
    r'//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|"""(?:.|\n)*?"""|"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])+\'',
    re.S)


def code_of(path):
    return COMMENT_OR_TEXT.sub(" ", path.read_text(encoding="utf-8"))


def enclosing(namespace):
    parts = namespace.split(".")
    return [".".join(parts[:i]) for i in range(len(parts) - 1, 2, -1)]


def main():
    src = Path(sys.argv[1] if len(sys.argv) > 1 else "src/Spruce.Game")
    files = [p for p in sorted(src.rglob("*.cs")) if not {"obj", "bin"} & set(p.parts)]
    code = {p: code_of(p) for p in files}
    namespace_of = {}
    types = defaultdict(set)
    for path, text in code.items():
        match = NAMESPACE.search(text)
        namespace_of[path] = match.group(1) if match else ROOT
        types[namespace_of[path]].update(DECLARED.findall(text))
    namespaces = set(types)

    def owner(dotted):
        # The longest known namespace that starts the dotted name.
        parts = dotted.split(".")
        for i in range(len(parts), 0, -1):
            if ".".join(parts[:i]) in namespaces:
                return ".".join(parts[:i])
        return None

    uses = defaultdict(lambda: defaultdict(set))
    unused = []
    for path, text in code.items():
        here = namespace_of[path]
        names = set(IDENTIFIER.findall(USING.sub(" ", text)))
        for static, target in USING.findall(text):
            other = owner(target)
            if other is None or other == here:
                continue
            uses[here][other].add(path.name)
            if not static and not names & types[other]:
                unused.append(f"{path}: using {target}; names no type of it")
        for rest in QUALIFIED.findall(USING.sub(" ", text)):
            other = owner(ROOT + rest)
            if other and other != here:
                uses[here][other].add(path.name)
        for outer in enclosing(here):
            if outer in namespaces and names & types[outer]:
                uses[here][outer].add(path.name)

    short = lambda n: n[len(ROOT) + 1:] or ROOT
    print("uses:")
    for n in sorted(namespaces):
        print(f"  {short(n)} -> {', '.join(short(o) for o in sorted(uses[n])) or '(none)'}")
    pairs = sorted({tuple(sorted((a, b))) for a in uses for b in uses[a] if a in uses[b]})
    print(f"pairs that use each other: {len(pairs)}")
    for a, b in pairs:
        why_a = ", ".join(sorted(uses[a][b]))
        why_b = ", ".join(sorted(uses[b][a]))
        print(f"  {short(a)} <-> {short(b)}  ({short(a)}: {why_a}; {short(b)}: {why_b})")
    groups = [g for g in strongly_connected(namespaces, uses) if len(g) > 1]
    print(f"cycles (strongly connected groups): {len(groups)}")
    for g in groups:
        print("  " + ", ".join(short(n) for n in sorted(g)))
    if unused:
        print(f"usings that name no type: {len(unused)}")
        for line in unused:
            print("  " + line)
    return 1 if pairs or groups else 0


def strongly_connected(nodes, edges):
    index, low, stack, on_stack, groups = {}, {}, [], set(), []

    def visit(v):
        index[v] = low[v] = len(index)
        stack.append(v)
        on_stack.add(v)
        for w in edges[v]:
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on_stack:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            group = set()
            while True:
                w = stack.pop()
                on_stack.discard(w)
                group.add(w)
                if w == v:
                    break
            groups.append(group)

    for v in sorted(nodes):
        if v not in index:
            visit(v)
    return groups


if __name__ == "__main__":
    sys.exit(main())
